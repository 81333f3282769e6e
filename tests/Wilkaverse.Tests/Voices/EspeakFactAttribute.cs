using Wilkaverse.Tools.VoiceLines;

namespace Wilkaverse.Tests.Voices;

/// <summary>A test that runs the speech synthesiser: skipped, with the reason, where espeak-ng is not installed (as in CI, which plays the committed clips).</summary>
public sealed class EspeakFactAttribute : FactAttribute
{
    public EspeakFactAttribute()
    {
        if (!Espeak.IsInstalled())
        {
            Skip = "espeak-ng is not installed here, so the voices cannot be made again (apt-get install -y espeak-ng vorbis-tools).";
        }
    }
}
