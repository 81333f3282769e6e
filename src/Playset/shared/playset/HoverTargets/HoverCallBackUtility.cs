using System.Collections;

namespace Com.Tambrel.Playset;

/// <summary>The rule by which a hover callback plays its stay event once per hover, and whether an object has hover callbacks.</summary>
public static class HoverCallBackUtility
{
    public static bool HasHoverCallBack(PlaysetObject? playsetObject) => playsetObject is not null && playsetObject.HoverCallbacks.Count > 0;

    /// <summary>
    /// With a hover time the event plays in the first call that sees the timer at or past it, marked played at once;
    /// without one it plays at once and is marked played when it has ended.
    /// </summary>
    public static IEnumerator CheckPlayEvent(IHoverCallBacks callback, PlaysetEvent playsetEvent)
    {
        if (callback.HasPlayedStayEvent())
        {
            yield break;
        }
        if (callback.HasHoverTime(out float time))
        {
            if (callback.GetInternalTimer() < time)
            {
                yield break;
            }
            callback.SetHasPlayedStayEvent(true);
            yield return playsetEvent.Invoke();
            yield break;
        }
        yield return playsetEvent.Invoke();
        callback.SetHasPlayedStayEvent(true);
    }
}
