using System.Numerics;
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>The test room's tap on a prop: a little squash and the prop's tap sound, by its clip id, through the playset's audio controller.</summary>
public sealed class PropTapReaction : Component, ITappable
{
    private const float PUNCH = 0.15f;
    private const float PUNCH_SECONDS = 0.3f;

    public void Tap()
    {
        Transform.PunchScale(new Vector3(PUNCH, -PUNCH, 0f), PUNCH_SECONDS).LinkTo(this, completeOnOwnerDeath: true);
        if (GetComponent<SimplePropData>()?.SFX_ID is { Length: > 0 } clipId)
        {
            Global.Get<IAudioController>()?._PlaySFX(clipId, 1f, AudioPlayFlags.None);
        }
    }
}
