/*
 * Runs singletons, timers, life-cycle callbacks, resource loading, version texts, textures, task
 * wrapping and transform helpers on a real headless engine. xUnit builds a new instance of the
 * class for each test case, so the constructor and Dispose bracket each one with a reset of the
 * engine's static state and a fresh host. A test builds its objects, then steps the host, because
 * components do their work only as frames pass, and checks the result afterwards. State that
 * outlives a host, such as life-cycle handlers or the current app folders, is put back in a
 * finally block.
 */
using Wilkaverse.Testing;
using Com.Tambrel.Shared;
using Ombrix.Common.LifeCycles;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Timer = Com.Tambrel.Shared.Timer;

namespace Foundation.Tests.Core;

/// <summary>
/// An empty subclass is enough: the behaviour under test comes from the Singleton base, and this
/// type gives the tests an Instance of their own.
/// </summary>
public sealed class TestManager : Singleton<TestManager>
{
}

/// <summary>The engine-bound pieces on the real headless engine, one engine at a time.</summary>
[Collection(EngineLogCollection.NAME)]
public sealed class EngineBoundTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// The statics are reset before the host is built, so that the new host does not start on what
    /// an earlier test left. Instance is static too and would otherwise still hold the manager of
    /// the previous test.
    /// </summary>
    public EngineBoundTests()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        _host = new HeadlessHost();
        TestManager.Instance = null;
    }

    /// <summary>
    /// The host goes first, while its statics are still in place; only then are Instance and the
    /// engine statics cleared for the next test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        TestManager.Instance = null;
        EngineStatics.Reset();
    }

    private static TestManager AddManager(string objectName) => new EngineObject(objectName).AddComponent<TestManager>();

    /// <summary>
    /// Covers a duplicate made in the same scene and one made later. In both cases the losing
    /// component goes, while the object that carried it stays.
    /// </summary>
    [Fact]
    public void TheFirstSingletonWinsAndADuplicateRemovesOnlyItsComponent()
    {
        _host.AddScene("Level", _ =>
        {
            AddManager("First");
            AddManager("Second");
        });
        _host.LoadScene("Level");
        _host.Step();

        EngineObject first = EngineObject.Find("First")!;
        EngineObject second = EngineObject.Find("Second")!;
        Assert.Same(first.GetComponent<TestManager>(), TestManager.Instance);
        Assert.Null(second.GetComponent<TestManager>());
        Assert.True(second.IsAlive);

        // The variable still refers to the component after its removal, so the check reads IsAlive
        // and does not compare with null.
        TestManager late = AddManager("Late");
        _host.Step();
        Assert.False(late.IsAlive);
        Assert.Same(first.GetComponent<TestManager>(), TestManager.Instance);
    }

    /// <summary>
    /// Loading the second scene destroys the manager of the first. The static Instance must not let
    /// that dead manager win over the new one, or the new one would be removed as a duplicate.
    /// </summary>
    [Fact]
    public void ADestroyedInstanceCountsAsAbsentAndTheNextOneTakesOver()
    {
        _host.AddScene("Level", _ => AddManager("Old"));
        _host.AddScene("Next", _ => AddManager("New"));
        _host.LoadScene("Level");
        _host.Step();
        TestManager old = TestManager.Instance!;

        _host.LoadScene("Next");
        _host.Step();

        Assert.False(old.IsAlive);
        Assert.Same(EngineObject.Find("New")!.GetComponent<TestManager>(), TestManager.Instance);
        Assert.True(TestManager.Instance!.IsAlive);
    }

    /// <summary>
    /// The expected frame is the one that brings the time to zero or below, plus one. With 2
    /// seconds and steps of 0.5, frame 4 reaches zero and frame 5 completes; with 1 second and
    /// steps of 0.3, frame 4 passes zero (1 - 1.2) and frame 5 completes.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 5)]
    [InlineData(1f, 0.3f, 5)]
    [InlineData(0.1f, 1f, 2)]
    public void TheTimerCompletesOnceOnTheFrameAfterReachingZero(float seconds, float delta, int completionFrame)
    {
        Timer timer = new EngineObject("Clock").AddComponent<Timer>();
        var completedAt = new List<int>();
        int frame = 0;
        // The lambda captures the variable frame itself, not its value, so each completion records
        // the loop's frame number at that moment.
        timer.OnTimerComplete += () => completedAt.Add(frame);
        _host.Step(delta);

        timer.SetTimer(seconds);
        timer.StartTimer();
        // Five frames beyond the expected one are stepped, so a second completion would add an
        // entry to the list and fail the comparison.
        for (frame = 1; frame <= completionFrame + 5; frame++)
        {
            _host.Step(delta);
        }

        Assert.Equal([completionFrame], completedAt);
        Assert.False(timer.TimerRunning());
    }

    /// <summary>
    /// Follows one timer through three cases: starting with no time set does nothing, a negative
    /// SetTimer leaves the time as it was, and a negative ResetTimer runs on with the time that is
    /// left.
    /// </summary>
    [Fact]
    public void TheTimerStartsOnlyWithTimeLeftAndResumesOnANegativeReset()
    {
        Timer timer = new EngineObject("Clock").AddComponent<Timer>();
        int completions = 0;
        timer.OnTimerComplete += () => completions++;

        timer.StartTimer();
        _host.StepFrames(3);
        Assert.False(timer.TimerRunning());
        Assert.Equal(0, completions);

        timer.SetTimer(3f);
        // The negative value is ignored, so the 3 seconds set just before are still there when the
        // time is read below.
        timer.SetTimer(-1f);
        timer.StartTimer();
        // Paused before a frame passes, so ten frames later the full 3 seconds must remain.
        timer.PauseTimer();
        _host.StepFrames(10);
        Assert.Equal(3f, timer.GetTimeLeft());

        timer.ResetTimer(-1f);
        Assert.True(timer.TimerRunning());
        // 3.5 seconds leave half a second over the remaining 3, room for the extra frame between
        // reaching zero and completing.
        _host.StepSeconds(3.5f);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The restart happens inside the completion callback, so the timer must not overwrite the new
    /// running state once its listeners return. Only the first completion restarts it, which makes
    /// two in total well within 3 seconds.
    /// </summary>
    [Fact]
    public void ATimerListenerMayStartTheTimerAgain()
    {
        Timer timer = new EngineObject("Clock").AddComponent<Timer>();
        int completions = 0;
        timer.OnTimerComplete += () =>
        {
            if (++completions == 1)
            {
                timer.ResetTimer(0.5f);
            }
        };

        timer.ResetTimer(0.5f);
        _host.StepSeconds(3f);

        Assert.Equal(2, completions);
    }

    /// <summary>
    /// Messages sent to the host must travel through the LifeCycleListener component to handlers on
    /// the plain LifeCycle object. Quitting also has to clear the static listener reference.
    /// </summary>
    [Fact]
    public void TheLifeCycleObjectForwardsLowMemoryAndQuitToPlainCallbacks()
    {
        var lifeCycle = (LifeCycle)LifeCycle.Instance;
        var calls = new List<string>();
        QuitDelegate quit = () => calls.Add("quit");
        LowMemoryDelegate lowMemory = () => calls.Add("low memory");
        lifeCycle.Quit += quit;
        lifeCycle.LowMemory += lowMemory;
        try
        {
            _host.AddScene("Start", _ => { });
            _host.LoadScene("Start");
            LifeCycle.Initialize();
            // Initialize must leave exactly one listener in the scene, since a second one would
            // forward each message twice.
            Assert.Single(EngineObject.FindAllOfType<LifeCycleListener>());
            EngineObject host = EngineObject.Find(LifeCycle.OBJECT_NAME)!;
            Assert.Same(LifeCycle.s_listener, host.GetComponent<LifeCycleListener>());

            _host.SendLowMemory();
            _host.Step();
            _host.SendQuit();

            Assert.Equal(["low memory", "quit"], calls);
            Assert.Null(LifeCycle.s_listener);
        }
        finally
        {
            // LifeCycle.Instance is shared by the whole process, so handlers left on it would run
            // in later tests.
            lifeCycle.Quit -= quit;
            lifeCycle.LowMemory -= lowMemory;
        }
    }

    /// <summary>
    /// The resource path is what follows the Resources folder, without the extension:
    /// "Assets/Cms/Resources/Popups/spring.json" becomes "Popups/spring". A missing file and a path
    /// without a Resources folder both give null, each with its own error line.
    /// </summary>
    [Fact]
    public void ResourcesAreLoadedByTheirProjectPathAndFailuresAreLogged()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Popups"));
        File.WriteAllText(Path.Combine(folder.Path, "Popups", "spring.json"), "{\"title\":\"Spring\"}");
        File.WriteAllText(Path.Combine(folder.Path, "CloudBuildManifest.json"), "{\"buildNumber\":\"12\",\"scmCommitId\":\"abcdef0123456\"}");
        Resources.Install(new ResourceSystem(folder.Path));
        using var log = new LogCapture();

        TextAsset? found = UtilityFunctions.LoadFromResourcesFolder<TextAsset>("Assets/Cms/Resources/Popups/spring.json");
        TextAsset? missing = UtilityFunctions.LoadFromResourcesFolder<TextAsset>("Assets/Resources/Popups/autumn.json");
        TextAsset? outside = UtilityFunctions.LoadFromResourcesFolder<TextAsset>("Assets/Cms/Popups/spring.json");

        Assert.Equal("{\"title\":\"Spring\"}", found!.Text);
        Assert.Null(missing);
        Assert.Null(outside);
        Assert.Equal(
            ["LoadFromResourcesFolder < Failed to load CMS file at path \"Popups/autumn\"",
             "LoadFromResourcesFolder < Path does not point to a Resources folder: | \"Assets/Cms/Popups/spring.json\""],
            log.TextsAt(LogLevel.Error));
        // The commit id is cut to nine characters, so "abcdef0123456" shows as "abcdef012" after
        // the build number.
        Assert.Equal("v:12.abcdef012", CloudBuildManifest.LoadDisplayText());
    }

    /// <summary>
    /// A stamp loses its line break and gains the "v." prefix, an empty file gives a readable
    /// message, and null means that no file is written, which gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("1.4.2\r\n", "v.1.4.2")]
    [InlineData("", "Build info not found.")]
    [InlineData(null, "")]
    public void VersionStampComponentsShowThePackagesStampAtTheFirstFrame(string? stamp, string shown)
    {
        using var folder = new TempFolder();
        // The current folders are process-wide, so the old value is kept here and restored in the
        // finally block.
        AppFolders previous = AppFolders.Current;
        AppFolders.Use(AppFolders.UnderRoot(folder.Path));
        try
        {
            // The stamp has to be on disk before the step below, because the components read it at
            // their first frame.
            Directory.CreateDirectory(AppFolders.Current.ContentPath);
            if (stamp is not null)
            {
                File.WriteAllText(Path.Combine(AppFolders.Current.ContentPath, "version_stamp.txt"), stamp);
            }
            var plain = new EngineObject("Version");
            Text plainText = plain.AddComponent<Text>();
            plain.AddComponent<SetTextFromVersionStamp>();
            var rich = new EngineObject("RichVersion");
            Text richText = rich.AddComponent<Text>();
            rich.AddComponent<SetRichTextFromVersionStamp>();
            var manifest = new EngineObject("Manifest");
            Text manifestText = manifest.AddComponent<Text>();
            manifest.AddComponent<SetTextUsingManifest>();

            _host.Step();

            Assert.Equal(shown, plainText.Value);
            Assert.Equal(shown, richText.Value);
            Assert.Equal("Failed to load manifest", manifestText.Value);
        }
        finally
        {
            AppFolders.Use(previous);
        }
    }

    /// <summary>
    /// Rows are counted from the bottom when writing but come out top first when reading, so a
    /// block two rows high at y = 0 fills the last two of the three rows.
    /// </summary>
    [Fact]
    public void ASolidBlockLandsInThePixelsCountedFromTheBottomRow()
    {
        var texture = new Texture(4, 3);
        int version = texture.Version;

        UtilityFunctions.SetPixelsSolidColor(texture, 1, 0, 2, 2, Color.Red);

        byte[] top = texture.ToRowsTopFirst();
        // Each pixel takes four bytes, red first: column 1 of row 2 starts at byte (2 * 4 + 1) * 4
        // = 36.
        string Row(int fromTop) => string.Concat(Enumerable.Range(0, 4).Select(x => top[(fromTop * 4 + x) * 4] == 255 ? "R" : "."));
        Assert.Equal(["....", ".RR.", ".RR."], new[] { Row(0), Row(1), Row(2) });
        Assert.Equal(version, texture.Version);
        // Columns 3 and 4 are asked for, but the last column of a texture four wide is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => UtilityFunctions.SetPixelsSolidColor(texture, 3, 0, 2, 1, Color.Red));
    }

    /// <summary>
    /// The wrapper turns a failed task into a null result and a warning, and both the warning and
    /// the code after the await must run on the thread that steps the host.
    /// </summary>
    [Fact]
    public void TaskWrapResumesOnTheEnginesMainThreadAfterAFailureElsewhere()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        int? warnedOn = null;
        // Starts as a text so that the null expected below can only come from the wrapper.
        string? result = "unset";
        EngineLog.MessageLogged += message =>
        {
            if (message.Level == LogLevel.Warning && message.Text.Contains("catalogue unreachable"))
            {
                warnedOn = Environment.CurrentManagedThreadId;
            }
        };

        async Task AwaitFailingDownload()
        {
            result = await Task.Run<string>(async () =>
            {
                await Task.Delay(5);
                throw new HttpRequestException("catalogue unreachable");
            }).SafeTaskWrapAwait();
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Task running = AwaitFailingDownload();
        // The pool-thread work takes real time; frames are stepped until it is back, for at most ten seconds.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The continuation comes back to this same thread, which is busy here, so it can run only
        // inside a step. A blocking wait would keep it from ever finishing.
        while (!running.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(1);
        }

        Assert.True(running.IsCompletedSuccessfully);
        Assert.Null(result);
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(mainThread, warnedOn);
    }

    /// <summary>
    /// Also separates local from world coordinates. The parent stands at x = 10, so moving the
    /// child to world x = 0 must give local x = -10, with y and z kept.
    /// </summary>
    [Fact]
    public void TransformHelpersReplaceOneCoordinateAndKeepTheOthers()
    {
        var parent = new EngineObject("Parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var child = new EngineObject("Child", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        child.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);

        child.Transform.SetLocalPositionY(5);
        child.Transform.SetLocalScaleZ(4);
        Assert.Equal(new System.Numerics.Vector3(1, 5, 3), child.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 4), child.Transform.LocalScale);

        child.Transform.SetPositionX(0);
        Assert.Equal(new System.Numerics.Vector3(-10, 5, 3), child.Transform.LocalPosition);
        Assert.Same(WaitEndOfFrame.Instance, Utils.WaitForEndFrame);
    }

    /// <summary>
    /// The headless host reports itself as the Headless platform, so the object stays on when that
    /// one is listed and goes off when only Android is.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Headless, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void EnableForPlatformsKeepsItsObjectOnlyOnListedPlatforms(RuntimePlatform listed, bool active)
    {
        var target = new EngineObject("Toggle");
        // The object is inactive while the component is added, so the platform list is filled
        // before activation makes the component act on it.
        target.SetActive(false);
        target.AddComponent<EnableForPlatforms>().m_platforms.Add(listed);

        target.SetActive(true);
        _host.Step();

        Assert.Equal(active, target.ActiveSelf);
    }

    /// <summary>
    /// The default count hides its object in the first step. A count of 3 leaves the object visible
    /// after two steps and hides it in the third.
    /// </summary>
    [Fact]
    public void DisableAfterFramesHidesItsObjectAfterTheCount()
    {
        var oneFrame = new EngineObject("One");
        oneFrame.AddComponent<DisableAfterFrames>();
        var threeFrames = new EngineObject("Three");
        // Inactive until the count is set, so that the component does not start with its default.
        threeFrames.SetActive(false);
        threeFrames.AddComponent<DisableAfterFrames>().m_frameCount = 3;
        threeFrames.SetActive(true);

        _host.Step();
        Assert.False(oneFrame.ActiveSelf);
        _host.StepFrames(1);
        Assert.True(threeFrames.ActiveSelf);
        _host.StepFrames(1);
        Assert.False(threeFrames.ActiveSelf);
    }
}
