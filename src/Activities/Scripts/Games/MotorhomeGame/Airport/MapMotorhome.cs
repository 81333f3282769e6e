using Wilkaverse.Engine;

/// <summary>The van on the map: its y scale follows the number of stops reached, so it turns round on the way back.</summary>
public class MapMotorhome : Component
{
    public static readonly int[] DEFAULT_Y_SCALES = [1, 1, 1, 1, -1];

    public Component? gameController { get; set; }

    public int[] YScales { get; set; } = (int[])DEFAULT_Y_SCALES.Clone();

    public Transform? mapMotorhome { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        mapMotorhome = Transform;
    }

    /// <summary>Y scale from the table's row <paramref name="yVal"/>, the last row beyond its end.</summary>
    public void SetScale(int yVal)
    {
        if (YScales.Length == 0)
        {
            return;
        }
        int index = Math.Clamp(yVal, 0, YScales.Length - 1);
        // The hub can set the scale in the frame its scene loads, before this component's first frame.
        Transform van = mapMotorhome ?? Transform;
        System.Numerics.Vector3 scale = van.LocalScale;
        van.LocalScale = new System.Numerics.Vector3(scale.X, YScales[index], scale.Z);
    }
}
