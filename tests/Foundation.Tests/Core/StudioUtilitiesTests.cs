/*
 * Covers the small shared helpers: the service locator, error checks and logging, index and text
 * utilities, command-line arguments, version texts, enum flags, the state machine, type parsing,
 * life-cycle callbacks, validation reports and dynamic nodes. The tests call them directly and
 * need no engine host. Many helpers report trouble through the log, so a LogCapture is opened
 * before the call and its lines are compared by level. Global, Log and LifeCycle keep process-wide
 * state, which the tests that touch it restore in finally blocks.
 */
using Wilkaverse.Testing;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;
using Com.Tambrel.Shared.FSM;
using Ombrix.Common.LifeCycles;
using Ombrix.Common.Utils;

namespace Foundation.Tests.Core;

[Collection(EngineLogCollection.NAME)]
public sealed class StudioUtilitiesTests
{
    public interface IScoreService
    {
        int Score { get; }
    }

    private sealed class ScoreService(int score) : IScoreService
    {
        public int Score { get; } = score;
    }

    /// <summary>
    /// Gives each service it creates the running call number as its score, so a score of 1 shows
    /// that the first creation is still in use.
    /// </summary>
    private sealed class CountingFactory : IGlobalFactory
    {
        public int Calls { get; private set; }

        public T? Create<T>() where T : class
        {
            Calls++;
            // Other types get null, which means that this factory cannot make them. The cast goes
            // through object because the compiler allows no direct conversion to an open type
            // parameter.
            return typeof(T) == typeof(IScoreService) ? (T)(object)new ScoreService(Calls) : null;
        }
    }

    /// <summary>
    /// Takes the locator through its order of lookup: a registered object comes first, and a
    /// factory is asked only when there is none.
    /// </summary>
    [Fact]
    public void TheServiceLocatorAsksFactoriesOnlyWhenNothingIsRegistered()
    {
        using var log = new LogCapture();
        var factory = new CountingFactory();
        Global.RegisterFactory(factory);
        try
        {
            Global.RegisterObject<IScoreService>(new ScoreService(100));
            Assert.Equal(100, Global.Get<IScoreService>()!.Score);
            Assert.Equal(0, factory.Calls);
            // A second registration for the same interface is refused and does not replace the
            // first.
            Assert.Throws<ArgumentException>(() => Global.RegisterObject<IScoreService>(new ScoreService(5)));

            Global.DeregisterObject<IScoreService>();
            Assert.Equal(1, Global.Get<IScoreService>()!.Score);
            // The second request returns the same score and leaves the call count at 1, so the
            // created service was kept by the locator.
            Assert.Equal(1, Global.Get<IScoreService>()!.Score);
            Assert.Equal(1, factory.Calls);
            Assert.Contains("Created instance of IScoreService using factory CountingFactory", log.TextsAt(LogLevel.Log));

            // Services are looked up by interface; asking for the class gives null and an error
            // line.
            Assert.Null(Global.Get<ScoreService>());
            Assert.Contains("Global.Get<T>(): T must be an interface", log.TextsAt(LogLevel.Error));
        }
        finally
        {
            // Removes the service that the factory made, which would otherwise remain registered
            // for later tests.
            Global.DeregisterObject<IScoreService>();
            Assert.True(Global.DeregisterFactory<CountingFactory>());
        }
        Assert.False(Global.DeregisterFactory<CountingFactory>());
        Assert.Contains("Failed to deregister factory!", log.TextsAt(LogLevel.Error));
        Assert.False(Global.RegisterFactory<CountingFactory>(null));
    }

    /// <summary>
    /// Valid indexes run from 0 to count - 1, so for a count of 3 an index of 3 already fails and 2
    /// passes. Each broken bound has its own message, and a valid index logs nothing.
    /// </summary>
    [Theory]
    [InlineData(3, -1, false, "Index < 0 for items")]
    [InlineData(3, 3, false, "Index for items (3) is >= 3")]
    [InlineData(3, 2, true, null)]
    public void BoundsChecksLogWhichBoundBroke(int count, int index, bool inside, string? error)
    {
        using var log = new LogCapture();

        Assert.Equal(inside, ErrorUtils.ErrorOnBoundsCheck(count, "items", index));
        Assert.Equal(error is null ? [] : [error], log.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// Suppression turns a Log.Error into a warning, but ErrorUtils still writes at the error
    /// level. A message whose condition is false is dropped altogether.
    /// </summary>
    [Fact]
    public void ErrorChecksAreNeverSuppressedButLogErrorsAre()
    {
        using var log = new LogCapture();
        Log.SuppressErrors = true;
        try
        {
            Assert.True(ErrorUtils.ErrorOnNull<string>(null, "name"));
            Assert.True(ErrorUtils.ErrorOnTrue(true, "flagged"));
            Log.Error("softened");
            Log.Msg("hidden", condition: false);
        }
        finally
        {
            // The switch is static, so leaving it on would soften the errors of later tests.
            Log.SuppressErrors = false;
        }

        Assert.Equal(["name is null", "flagged"], log.TextsAt(LogLevel.Error));
        Assert.Equal(["softened"], log.TextsAt(LogLevel.Warning));
        Assert.Empty(log.TextsAt(LogLevel.Log));
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so -9 % 4 is -1 and needs another 4 to
    /// become 3. A length of 1 leaves only index 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(-9, 4, 3)]
    [InlineData(0, 1, 0)]
    public void ModuloWrapping(int index, int length, int expected) =>
        Assert.Equal(expected, Utils.GetModuloWrappedIndex(index, length));

    /// <summary>
    /// Pins the exact texts, including the comma after the last element and the two spaces between
    /// elements. The score is cut and not rounded: 2.39 shows as 2.3.
    /// </summary>
    [Fact]
    public void ArrayAndListTexts()
    {
        Assert.Equal("{ 1,  2, }", UtilityFunctions.GetArrayAsString(new[] { 1, 2 }));
        Assert.Equal("{}", UtilityFunctions.GetArrayAsString(Array.Empty<int>()));
        Assert.Equal("{ a,  NULL_ELEMENT, }", UtilityFunctions.GetArrayAsString(new[] { "a", null }));
        Assert.Equal("{\"array\":[1,\"x\"]}", UtilityFunctions.BuildJsonArrayFromList(new object[] { 1, "x" }));
        Assert.Equal("2.3", UtilityFunctions.FormatScoreForDisplay(2.39f));
    }

    /// <summary>
    /// The first list sets the expected size and the number in the message counts from zero, so
    /// Data[2] is the third list. With no lists there is nothing to differ and the check passes.
    /// </summary>
    [Fact]
    public void StringListSizeCheckReportsTheFirstDifference()
    {
        using var log = new LogCapture();

        Assert.False(Utils.CheckStringListsAreSameSize("Cards", ["a", "b"], ["c", "d"], ["e", "f", "g"]));
        Assert.True(Utils.CheckStringListsAreSameSize("None"));

        Assert.Equal(["Cards: String lists are not the same size! The string list in Data[2] has 3 elements when we expected 2!"],
            log.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// All the weight lies on index 1, so a draw at the very edge of the range must still not
    /// select index 0.
    /// </summary>
    [Fact]
    public void WeightedIndexNeverPicksAZeroWeight()
    {
        var random = new Random(4);
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.Equal(1, Utils.GetRandomWeightedIndex([0f, 1f], random)));
    }

    /// <summary>
    /// One leading dash is removed and the text is split at the last equals sign: "-level=a=b"
    /// gives the name "level=a" and the value "b", and "--x=1" gives the name "-x".
    /// </summary>
    [Fact]
    public void CommandLineArgumentsSplitAtTheLastEquals()
    {
        CommandlineArgs.init(["-level=a=b", "fast", "", "--x=1"]);

        Assert.Equal("b", CommandlineArgs.getArgValue("level=a"));
        Assert.True(CommandlineArgs.isArgPresent("fast"));
        Assert.Equal("", CommandlineArgs.getArgValue("fast"));
        Assert.Equal("1", CommandlineArgs.getArgValue("-x"));
        // A missing argument and one without a value both give an empty text; isArgPresent is what
        // tells them apart.
        Assert.Equal("", CommandlineArgs.getArgValue("missing"));
        // Both arguments have the name "a" once the dash is gone, and a name given twice is
        // refused.
        Assert.Throws<ArgumentException>(() => CommandlineArgs.init(["a=1", "-a=2"]));
    }

    [Fact]
    public void AScopedActionDisposedTwiceRunsItsExitOnce()
    {
        var calls = new List<string>();
        var scope = new ScopedAction(() => calls.Add("enter"), () => calls.Add("exit"));
        scope.Dispose();
        scope.Dispose();

        Assert.Equal(["enter", "exit"], calls);
    }

    /// <summary>
    /// Nine characters of the commit id are shown. The first id has twelve and is cut; the second
    /// has eight and is shown whole.
    /// </summary>
    [Theory]
    [InlineData("0123456789ab", "v:42.012345678")]
    [InlineData("01234567", "v:42.01234567")]
    public void ManifestTextCutsLongCommitIds(string commit, string expected) =>
        Assert.Equal(expected, new CloudBuildManifest { BuildNumber = "42", ScmCommitId = commit }.ToString());

    [Fact]
    public void VersionTextFromTheStampFile()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();

        // No stamp file exists yet, so the text is empty and the failed read is logged once.
        Assert.Equal("", VersionStamp.GetVersionText(folder.Path));
        Assert.Single(log.TextsAt(LogLevel.Error), text => text.StartsWith("Failed to read version_stamp.txt from StreamingAssets: "));

        File.WriteAllText(Path.Combine(folder.Path, "version_stamp.txt"), "");
        Assert.Equal("Build info not found.", VersionStamp.GetVersionText(folder.Path));

        // All line breaks are removed, those in the middle too, so both lines join into one text.
        File.WriteAllText(Path.Combine(folder.Path, "version_stamp.txt"), "1.4.2\r\n(77)\n");
        Assert.Equal("v.1.4.2(77)", VersionStamp.GetVersionText(folder.Path));
    }

    /// <summary>
    /// ThirtyThree is there to share a bit with One: 33 modulo 32 is 1.
    /// </summary>
    private enum Flag
    {
        Zero = 0,
        One = 1,
        ThirtyThree = 33,
    }

    /// <summary>
    /// Setting ThirtyThree sets bit 1, which is the value 2, so One reads as set too. Toggling Zero
    /// adds bit 0 for a value of 3, and clearing One leaves 1.
    /// </summary>
    [Fact]
    public void EnumFlagsUseTheValueModulo32AsTheBit()
    {
        var flags = new EnumFlags<Flag>();
        flags.Set(Flag.ThirtyThree);
        Assert.Equal(2, flags.flags);
        Assert.True(flags.Has(Flag.One));

        flags.Toggle(Flag.Zero);
        flags.Clear(Flag.One);
        Assert.Equal(1, flags.flags);
        flags.Reset();
        Assert.False(flags.Has(Flag.Zero));
    }

    /// <summary>
    /// Building the machine already enters idle. A change to the current state is ignored unless
    /// the second argument allows it; when allowed, exit and enter both run and the time in the
    /// state starts again from zero.
    /// </summary>
    [Fact]
    public void StateChangesRunExitThenEnterAndSelfTransitionsOnlyWhenAllowed()
    {
        var calls = new List<string>();
        State? exitSawCurrent = null;
        State idle = null!;
        // The exit action stores the machine's current state, which shows that exit runs before
        // the machine moves on.
        idle = new State(_ => calls.Add("enter idle"), m => calls.Add("update idle"), m => { calls.Add("exit idle"); exitSawCurrent = m.CurrentState; });
        // The update and exit actions may be null.
        var run = new State(_ => calls.Add("enter run"), null, null);
        var machine = new StateMachine(idle);
        machine.Update(0.5f);

        machine.ChangeState(idle, false);
        Assert.Equal(0.5f, machine.TimeSpentInCurrentState);

        machine.ChangeState(idle, true);
        Assert.Equal(0f, machine.TimeSpentInCurrentState);

        machine.ChangeState(run, false);
        Assert.Same(idle, exitSawCurrent);
        Assert.Same(idle, machine.PreviousState);
        Assert.Same(run, machine.CurrentState);
        Assert.Equal(["enter idle", "update idle", "exit idle", "enter idle", "exit idle", "enter run"], calls);
    }

    /// <summary>
    /// Truth values accept on and off besides true and false, in any of the letter cases shown, and
    /// a nullable type is parsed as the type it wraps.
    /// </summary>
    [Theory]
    [InlineData(typeof(bool), "ON", true)]
    [InlineData(typeof(bool), "Off", false)]
    [InlineData(typeof(bool), "TRUE", true)]
    [InlineData(typeof(int?), "12", 12)]
    [InlineData(typeof(double), "1.5", 1.5)]
    [InlineData(typeof(DayOfWeek), "Friday", DayOfWeek.Friday)]
    [InlineData(typeof(string), "as is", "as is")]
    public void TypeParsing(Type type, string text, object expected) => Assert.Equal(expected, TypeUtility.Parse(type, text));

    /// <summary>
    /// Each kind of failure has its own exception: an unsupported type and an unknown enum name
    /// raise ArgumentException, bad text for a bool raises FormatException. Enum names must match
    /// in case, so "friday" is refused.
    /// </summary>
    [Fact]
    public void TypeParsingRefusesUnknownTypesAndBadText()
    {
        Assert.Equal("Trying to parse unknown type: [Version]",
            Assert.Throws<ArgumentException>(() => TypeUtility.Parse(typeof(Version), "1.0")).Message);
        Assert.Throws<FormatException>(() => TypeUtility.Parse(typeof(bool), "maybe"));
        Assert.Throws<ArgumentException>(() => TypeUtility.Parse(typeof(DayOfWeek), "friday"));
        Assert.Equal("Max Speed Value", TypeUtility.NiceName("maxSpeedValue"));
    }

    /// <summary>
    /// A handler that removes itself during the call must not make the next one be skipped, and one
    /// that throws must be logged without stopping those after it.
    /// </summary>
    [Fact]
    public void LifeCycleCallbacksMayRemoveThemselvesAndFailuresDoNotStopTheOthers()
    {
        using var log = new LogCapture();
        var lifeCycle = (LifeCycle)LifeCycle.Instance;
        var calls = new List<string>();
        // Declared before it is assigned, so that the lambda can refer to itself when it
        // unsubscribes.
        QuitDelegate? selfRemoving = null;
        selfRemoving = () => { calls.Add("first"); lifeCycle.Quit -= selfRemoving!; };
        QuitDelegate second = () => calls.Add("second");
        LowMemoryDelegate failing = () => throw new InvalidOperationException("low memory handler broke");
        LowMemoryDelegate after = () => calls.Add("after failure");
        lifeCycle.Quit += selfRemoving;
        lifeCycle.Quit += second;
        lifeCycle.LowMemory += failing;
        lifeCycle.LowMemory += after;
        try
        {
            lifeCycle.OnAppQuit();
            // The second quit reaches only the second handler, as the first took itself off during
            // the first call.
            lifeCycle.OnAppQuit();
            lifeCycle.OnLowMemory();
        }
        finally
        {
            lifeCycle.Quit -= second;
            lifeCycle.LowMemory -= failing;
            lifeCycle.LowMemory -= after;
        }

        Assert.Equal(["first", "second", "second", "after failure"], calls);
        Assert.Contains("low memory handler broke", Assert.Single(log.TextsAt(LogLevel.Exception)));
    }

    /// <summary>
    /// Report logs a warning and keeps the message without counting it as an error; ReportError
    /// does count. A blank error or a blank output path is itself logged as an error but adds
    /// nothing to the report.
    /// </summary>
    [Fact]
    public void AValidationReportCountsErrorsSkipsBlankOnesAndWritesItsFileWhole()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var report = new AssetValidationReport();

        report.Report("missing sound");
        report.ReportError("  ");
        report.ReportError("broken prefab");
        string output = Path.Combine(folder.Path, "reports", "validation.txt");
        report.OutputToFile(output);
        report.OutputToFile(" ");

        Assert.Equal(1, report.ErrorCount);
        Assert.Equal(["missing sound", "broken prefab"], report.Messages);
        Assert.Equal("missing sound\nbroken prefab\n", File.ReadAllText(output));
        // The missing folder was created, and a single file in it means that no temporary file was
        // left behind.
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "reports")));
        Assert.Equal(["<color=#FFFF55>missing sound</color>"], log.TextsAt(LogLevel.Warning));
        Assert.Equal(["Error message is null or whitespace", "<color=#FF00FF>broken prefab</color>", "Output file path is null or whitespace"],
            log.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// The targets are emptied before copying: "stale" and "old" are gone afterwards. Copying from
    /// lists of unequal length stops at the shorter one, so "z" has no entry.
    /// </summary>
    [Fact]
    public void ListsAndDictionariesCopyBothWays()
    {
        var dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        List<string> keys = ["stale"];
        List<int> values = [];
        UtilityFunctions.CopyDictionaryToList(keys, values, dict);
        Assert.Equal(["a", "b"], keys);
        Assert.Equal([1, 2], values);

        var back = new Dictionary<string, int> { ["old"] = 0 };
        UtilityFunctions.CopyFromListToDictionary(["x", "y", "z"], [7, 8], back);
        Assert.Equal(new Dictionary<string, int> { ["x"] = 7, ["y"] = 8 }, back);
        Assert.Throws<ArgumentException>(() => UtilityFunctions.CopyFromListToDictionary(["k", "k"], [1, 2], back));

        Assert.True(UtilityFunctions.FindAndGetIndexInList(keys, key => key == "b", out int found));
        Assert.Equal(1, found);
        // A failed search sets the out value to -1, so the 1 from the search before does not
        // linger.
        Assert.False(UtilityFunctions.FindAndGetIndexInList(keys, key => key == "q", out found));
        Assert.Equal(-1, found);
    }

    [Fact]
    public void ConstantPickersAcceptOnlyTheSimpleValueTypes()
    {
        Assert.True(new ValueToConstant<float, SharedConstantsHolder>().IsProvidedValueTypeValid());
        Assert.False(new ValueToConstant<double, SharedConstantsHolder>().IsProvidedValueTypeValid());
        Assert.Equal(typeof(string), new ValueToConstant<string, SharedConstantsHolder>().GetValueType());
        Assert.Equal("Custom", new ValueToConstant<int, SharedConstantsHolder>().m_selectedValueName);
    }

    /// <summary>
    /// Serves only as the second type argument; it has no constants, so the picker's initial name
    /// "Custom" does not depend on it.
    /// </summary>
    private sealed class SharedConstantsHolder
    {
    }

    /// <summary>
    /// Asking for an object under a key that holds an array replaces the array, so the root still
    /// has two entries and "items" ends up as an object.
    /// </summary>
    [Fact]
    public void DynamicNodesNestAndReplace()
    {
        var root = new Dynamic(DynamicType.Object);
        root["name"] = "app";
        Dynamic list = root.Array("items");
        list[0] = 1;
        root.Object("items");

        Assert.Equal(2, root.Count());
        Assert.Equal(DynamicType.Object, ((Dynamic)root.Single(pair => (string)pair.Key == "items").Value!).Type);
    }
}
