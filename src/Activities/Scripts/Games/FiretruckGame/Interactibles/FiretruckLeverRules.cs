namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The indicator and wiper levers: their allowed turns and the zones that switch them.</summary>
public static class FiretruckLeverRules
{
    public const float TURN_MIN = 45f;
    public const float TURN_MAX = 65f;
    public const float TURN_LEFT_ABOVE = 60f;
    public const float TURN_RIGHT_BELOW = 50f;
    public const float WIPER_ON = 295f;
    public const float WIPER_OFF = 305f;
    public const float WIPER_SWITCH = 300f;

    /// <summary>A tap: from Off the side the last tap did not choose (Left first), from a side back to Off.</summary>
    public static FiretruckTurnLever.TurnMode NextTapMode(FiretruckTurnLever.TurnMode mode, FiretruckTurnLever.TurnMode lastMode)
    {
        if (mode != FiretruckTurnLever.TurnMode.Off)
        {
            return FiretruckTurnLever.TurnMode.Off;
        }
        return lastMode == FiretruckTurnLever.TurnMode.Left ? FiretruckTurnLever.TurnMode.Right : FiretruckTurnLever.TurnMode.Left;
    }

    /// <summary>Whether the indicator lever may turn by <paramref name="step"/> from angle <paramref name="a"/>.</summary>
    public static bool TurnAccepts(float a, float step) => step > 0f ? a + step <= TURN_MAX : a + step >= TURN_MIN;

    /// <summary>Whether the wiper lever may turn by <paramref name="step"/> from angle <paramref name="a"/>.</summary>
    public static bool WiperAccepts(float a, float step) => step > 0f ? a + step <= WIPER_OFF : a + step >= WIPER_ON;

    /// <summary>The indicator's zone at a lever angle: Left above 60, Right below 50, otherwise Off.</summary>
    public static FiretruckTurnLever.TurnMode TurnZone(float b) =>
        b > TURN_LEFT_ABOVE ? FiretruckTurnLever.TurnMode.Left : b < TURN_RIGHT_BELOW ? FiretruckTurnLever.TurnMode.Right : FiretruckTurnLever.TurnMode.Off;

    /// <summary>Whether the wiper lever's angle asks for the other state: below 300 is on, 300 and above off.</summary>
    public static bool WiperShouldToggle(float b, bool on) => on ? b >= WIPER_SWITCH : b < WIPER_SWITCH;
}
