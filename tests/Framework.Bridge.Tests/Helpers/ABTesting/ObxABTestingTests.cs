/*
 * Checks that a feature flag is read from the configuration under "feature_" plus the feature's
 * name, and is false when the key is absent or its text is not a bool. The configuration is one
 * shared instance, so it is initialised without a container before each test and again on
 * disposal, to keep keys set here from reaching other tests.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Helpers;
using OmbrixConfiguration = Ombrix.Configuration.Configuration;

namespace Framework.Bridge.Tests.Helpers.ABTesting;

[Collection(EngineStateCollection.NAME)]
public sealed class ObxABTestingTests : EngineRig
{
    public ObxABTestingTests()
    {
        OmbrixConfiguration.Instance.ContainerLoader = OmbrixConfiguration.NoContainer;
        OmbrixConfiguration.Instance.Initialize(null);
        Host.AddScene("Empty", _ => { });
        Host.LoadScene("Empty");
    }

    public override void Dispose()
    {
        OmbrixConfiguration.Instance.Initialize(null);
        base.Dispose();
    }

    public static TheoryData<string, string?, bool> Flags => new()
    {
        // feature, configured value of "feature_" + feature (null: not configured), flag
        { "aws_video", null, false },
        { "aws_video", "True", true },
        { "aws_video", "False", false },
        { "aws_video", "true", true },
        { "aws_video", "not a bool", false },
        // The key is the prefix and the name exactly: a flag set for another feature says nothing about this one.
        { "video", null, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_feature_flag_is_the_configuration_bool_of_feature_and_its_name(string feature, string? configured, bool expected)
    {
        // A decoy with a longer name: for "aws_video" with nothing configured, a lookup by prefix
        // would find this True and fail the first row.
        OmbrixConfiguration.Instance.Set("feature_aws_video_beta", "True", "test", false);
        if (configured is not null)
        {
            OmbrixConfiguration.Instance.Set("feature_" + feature, configured, "config", false);
        }

        Assert.Equal(expected, ObxABTesting.Instance!.GetFeatureFlag(feature));
    }
}
