/*
 * Picks the pop-ups that belong to a trigger name and hands them one at a time to PopUpController.
 * Initialize has to run first: it takes the list from EligiblePopUpSource and lowers the stored
 * cool-downs, and until then TriggerEvent does nothing. The cool-downs live in the app's player
 * preferences, keyed by pop-up id, so they outlast this object.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Injection;
using Quorro.Core.Managers.Interfaces;

namespace Wilkaverse.App.PopUps;

/// <summary>
/// Shows the content-service pop-ups of a named trigger, one after the other until one is closed by its action,
/// each at most once per cool-down (counted in runs).
/// </summary>
public sealed class InAppEventTriggerController : PersistentSingleton<InAppEventTriggerController>
{
    public static InAppEventTriggerController? instance => Instance;

    public bool initialized { get; private set; }

    public List<PopUpDataObject> eligiblePopUps { get; private set; } = [];

    /// <summary>Where the eligible pop-ups come from; none until a content source is attached.</summary>
    internal Func<List<PopUpDataObject>> EligiblePopUpSource { get; set; } = () => [];

    private static IPlayerPrefsManager? Prefs => AppController.Instance?.PlayerPrefsManager;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        initialized = false;
    }

    public void Initialize()
    {
        eligiblePopUps = GetAllEligiblePopUps();
        foreach (var popUp in eligiblePopUps)
        {
            // A cool-down of 3 set at a showing reads 2, 1 and 0 after the next three calls, and
            // the pop-up is ready at 0. Values below zero also count as ready.
            Prefs?.SetPopUpCoolDown(popUp.Id, CoolDown(popUp) - 1);
        }
        initialized = true;
    }

    public bool HasEventForTrigger(string triggerName, bool validateCoolDown) =>
        eligiblePopUps.Any(popUp => popUp.triggerEvent == triggerName && (!validateCoolDown || CoolDown(popUp) <= 0));

    public void TriggerEvent(string triggerName)
    {
        if (!initialized)
        {
            return;
        }
        // ToList makes a separate list, so DisplayPopUpList can remove entries without touching
        // eligiblePopUps.
        DisplayPopUpList(eligiblePopUps.Where(popUp => popUp.triggerEvent == triggerName && CoolDown(popUp) <= 0).ToList());
    }

    public List<PopUpDataObject> GetAllEligiblePopUps() => EligiblePopUpSource();

    private void DisplayPopUpList(List<PopUpDataObject> popUps)
    {
        if (popUps.Count == 0)
        {
            return;
        }
        var first = popUps[0];
        popUps.RemoveAt(0);
        DisplayPopUp(first, actionTaken =>
        {
            if (!actionTaken)
            {
                DisplayPopUpList(popUps);
            }
        });
    }

    private static void DisplayPopUp(PopUpDataObject? popUp, Action<bool> completion)
    {
        if (popUp is null || PopUpController.instance is not { } controller)
        {
            return;
        }
        // Stored before the panel opens, so a button that ends the pop-up for good can overwrite
        // it later.
        Prefs?.SetPopUpCoolDown(popUp.Id, popUp.triggerFrequency);
        controller.ShowPopUp(popUp, completion);
    }

    /// <summary>
    /// Without preferences the cool-down reads 0, which means ready.
    /// </summary>
    private static int CoolDown(PopUpDataObject popUp) => Prefs?.GetPopUpCoolDown(popUp.Id) ?? 0;
}
