using System.Collections;
using Wilkaverse.Engine;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A traffic light by the road: once the truck comes near it runs its cycle of lamps (again and again when looping).</summary>
public class GranddadWuffelGarageTrafficLight : Component
{
    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public EngineObject? redLight { get; set; }

    public EngineObject? orangeLight { get; set; }

    public EngineObject? greenLight { get; set; }

    public float redLightDuration { get; set; } = 3f;

    public float orangeLightDuration { get; set; } = 1f;

    public float greenLightDuration { get; set; } = 5f;

    public bool greenFirst { get; set; } = true;

    public bool looping { get; set; }

    public bool isGreenLightOn { get; set; }

    public Routine? trafficLightRoutine { get; private set; }

    public bool GetIsGreenLightOn() => isGreenLightOn;

    /// <summary>Starts the cycle unless one was started since the last deactivation: a finished cycle keeps its handle.</summary>
    public void ActivateTrafficLight()
    {
        if (trafficLightRoutine is null)
        {
            trafficLightRoutine = StartRoutine(TrafficLightSequence());
        }
    }

    public void DeactivateTrafficLight()
    {
        if (trafficLightRoutine is not null)
        {
            StopRoutine(trafficLightRoutine);
            trafficLightRoutine = null;
        }
    }

    protected override void OnDisabled() => DeactivateTrafficLight();

    public void TurnOnLight(bool red, bool orange, bool green)
    {
        Switch(redLight, red);
        Switch(orangeLight, orange);
        Switch(greenLight, green);
        isGreenLightOn = green;
        if (red || orange || green)
        {
            _soundbank?.PlaySfx(red ? Sfx.RedLightDing : Sfx.LightChange);
        }
    }

    public IEnumerator TrafficLightSequence()
    {
        do
        {
            foreach ((GarageLamp lamp, float seconds) in GarageDriveRules.LightCycle(greenFirst, redLightDuration, orangeLightDuration, greenLightDuration))
            {
                TurnOnLight(lamp == GarageLamp.Red, lamp == GarageLamp.Orange, lamp == GarageLamp.Green);
                yield return new WaitSeconds(seconds);
            }
        }
        while (looping && (greenLightDuration > 0f || orangeLightDuration > 0f || redLightDuration > 0f));
    }

    private static void Switch(EngineObject? lamp, bool on)
    {
        if (lamp.Exists())
        {
            lamp!.SetActive(on);
        }
    }
}
