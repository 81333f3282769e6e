using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The bend of a mesh-deformation rig: where along the mesh the bend sits (its gizmo's local position). Game code
/// moves the gizmo; the rig's bending of the mesh is scene data of the art that carries it.
/// </summary>
public sealed class BendDeformer : Component
{
    /// <summary>Local position of the bend's gizmo; its z runs along the mesh.</summary>
    public Vector3 GizmoPosition { get; set; }
}
