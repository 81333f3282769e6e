using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>Builds the sandbox's food and drink: props a mouth eats, cups that fill from a jug and are drunk from, and the jug.</summary>
public static class SandboxFoodBuilder
{
    public const float JUG_POUR_TIME = 0.6f;
    public const float JUG_TILT = 60f;

    /// <summary>A prop that a character's mouth eats when it is let go over it.</summary>
    public static EdibleObject AddFood(string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        PlaysetObject food = SandboxRoomBuilder.AddProp(name, position, size, sprite);
        SimplePropData data = food.GetComponent<SimplePropData>()!;
        data.Movable = true;
        data.Edible = true;
        return food.EngineObject.AddComponent<EdibleObject>();
    }

    /// <summary>
    /// A cup that fills when a prop whose name contains <paramref name="pouredBy"/> is held over it, showing
    /// <paramref name="full"/> while filled, and is drunk from when held over a mouth.
    /// </summary>
    public static DrinkableHoverCallback AddCup(string name, Vector2 position, Vector2 size, Sprite? empty, Sprite? full, string pouredBy)
    {
        PlaysetObject cup = SandboxRoomBuilder.AddProp(name, position, size, empty);
        SimplePropData data = cup.GetComponent<SimplePropData>()!;
        data.Movable = true;
        data.Edible = true;
        SpriteRenderer renderer = cup.GetComponent<SpriteRenderer>()!;
        var juice = new FillRequirements { Requirements = [pouredBy] };
        juice.FillActions!.Events.AddListener(() => renderer.Sprite = full);
        juice.UnFillActions!.Events.AddListener(() => renderer.Sprite = empty);
        FillableContents contents = cup.EngineObject.AddComponent<FillableContents>();
        contents.StayActionRequirements.Add(juice);
        contents.Priority = 1;
        return cup.EngineObject.AddComponent<DrinkableHoverCallback>();
    }

    /// <summary>A jug that pours: held over a cup it tilts, and once it has poured for a moment the cup is full.</summary>
    public static GenericHoverCallbacks AddJug(string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        PlaysetObject jug = SandboxRoomBuilder.AddProp(name, position, size, sprite);
        jug.GetComponent<SimplePropData>()!.Movable = true;
        GenericHoverCallbacks pour = jug.EngineObject.AddComponent<GenericHoverCallbacks>();
        pour.CallbackTime = JUG_POUR_TIME;
        var tilt = new Wilkaverse.Engine.EngineEvent();
        tilt.AddListener(() => pour.RotateOverTime(JUG_TILT));
        var back = new Wilkaverse.Engine.EngineEvent();
        back.AddListener(pour.ResetRotate);
        pour.SetOnEnterEvent(new PlaysetEvent(0f, tilt));
        pour.SetOnStayEvent(new PlaysetEvent());
        pour.SetOnExitEvent(new PlaysetEvent(0f, back));
        return pour;
    }
}
