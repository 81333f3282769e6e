using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>What a tutorial hand shows: from where to where, tapping or carrying, and what it carries at which scale.</summary>
public sealed record TutorialHandAction(Transform StartTransform, Transform EndTransform, HandAnimationType AnimationType,
    EngineObject? DragAndDropTransform, Vector3 DragAndDropDefaultScale);
