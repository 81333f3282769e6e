using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The belt picture under the conveyor's items: it slides along with them while the belt runs.</summary>
public class MoveConveyor : Component
{
    public bool autoMove { get; set; }

    /// <summary>Units of the belt's parent per second.</summary>
    public float autoMoveSpeed { get; set; } = 200f;

    /// <summary>The belt's stripes repeat this often, so the picture is shifted back by whole stripes and never runs out.</summary>
    public float stripePeriod { get; set; }

    public void Move(float speed)
    {
        Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime * speed, 0f, 0f);
        if (stripePeriod > 0f && Transform.LocalPosition.X > stripePeriod)
        {
            Transform.LocalPosition -= new System.Numerics.Vector3(stripePeriod, 0f, 0f);
        }
    }

    protected override void OnFrame()
    {
        if (autoMove)
        {
            Move(autoMoveSpeed);
        }
    }
}
