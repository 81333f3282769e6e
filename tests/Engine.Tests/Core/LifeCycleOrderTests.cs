/*
 * Checks the engine's life-cycle hook order by comparing a recorded log with literal strings. The
 * theory takes a row name from the table, clears the static recorder log, runs the row's action
 * and compares the space-joined log with the row's expected text. The action receives the host and
 * a step delegate, and the delegate writes its bar before it advances the host. An entry between
 * two bars therefore came either from the frame itself or from code the row ran after that frame.
 * A separate fact covers a hook that throws.
 */
using System.Globalization;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Tests.Core;

/// <summary>
/// One table: each row builds a small hierarchy, acts on it and expects the exact hook log. "|" marks the start of a
/// frame.
/// </summary>
public class LifeCycleOrderTests : EngineTestBase
{
    /// <summary>
    /// Expected is compared as one exact string, so a missing, extra or swapped entry fails the
    /// row.
    /// </summary>
    private sealed record Case(Action<HeadlessHost, Action> Act, string Expected);

    /// <summary>
    /// Has to stay above 16, or the row that uses it would pass without the activation tie-break.
    /// </summary>
    private const int MANY = 24;

    /// <summary>
    /// The active state is set before the caller can add a component, so with active: false the
    /// create and enable hooks wait for a later activation.
    /// </summary>
    private static EngineObject Obj(string name, EngineObject? parent = null, bool active = true)
    {
        EngineObject obj = parent is null ? new EngineObject(name) : new EngineObject(name, parent.Transform);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Create and enable are already logged when LogFrames is switched off. The switch mutes just
    /// "frame" and "late", so "first" and "animate" still appear in the expected strings.
    /// </summary>
    private static AnimatedRecorder Animated(string name)
    {
        AnimatedRecorder animated = Obj(name).AddComponent<AnimatedRecorder>();
        animated.LogFrames = false;
        return animated;
    }

    /// <summary>
    /// The keys double as test names and must be unique: with this initializer syntax a repeated
    /// key silently replaces the earlier row.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["add to an active object: create and enable inside the call, first frame next frame"] = new((host, step) =>
        {
            // Create and enable stand before the first bar, which shows that AddComponent ran both
            // before it returned.
            Obj("A").AddComponent<Recorder>();
            step();
            step();
        }, "A.create A.enable | A.first A.frame A.late | A.frame A.late"),

        ["add to an inactive object: everything waits for the first activation"] = new((host, step) =>
        {
            EngineObject a = Obj("A", active: false);
            a.AddComponent<Recorder>();
            step();
            // Activation happens between the two steps, so create and enable follow the first bar
            // although no frame is running. The first frame then belongs to the second step.
            a.SetActive(true);
            step();
        }, "| A.create A.enable | A.first A.frame A.late"),

        ["inactive parent: activating the parent creates the child"] = new((host, step) =>
        {
            EngineObject p = Obj("P", active: false);
            p.AddComponent<Recorder>();
            // C is active itself but held back by P. Activating P runs P's hooks before C's, and
            // no step is needed.
            Obj("C", p).AddComponent<Recorder>();
            p.SetActive(true);
        }, "P.create P.enable C.create C.enable"),

        ["deactivate and reactivate run disable and enable again, first frame only once"] = new((host, step) =>
        {
            EngineObject a = Obj("A");
            a.AddComponent<Recorder>();
            step();
            // OnDisabled runs inside this call, so "A.disable" lands before the second bar. After
            // reactivation the third frame shows "A.frame" with no second "A.first".
            a.SetActive(false);
            step();
            a.SetActive(true);
            step();
        }, "A.create A.enable | A.first A.frame A.late A.disable | A.enable | A.frame A.late"),

        ["deactivating before the first frame postpones it to the frame after reactivation"] = new((host, step) =>
        {
            EngineObject a = Obj("A");
            a.AddComponent<Recorder>();
            // Deactivated with its first frame still pending: the next frame logs nothing for A,
            // and "A.first" appears in the frame after the reactivation.
            a.SetActive(false);
            step();
            a.SetActive(true);
            step();
        }, "A.create A.enable A.disable | A.enable | A.first A.frame A.late"),

        ["disabling the component alone"] = new((host, step) =>
        {
            Recorder r = Obj("A").AddComponent<Recorder>();
            // Switching off the component gives the same log as deactivating its object before the
            // first frame.
            r.Enabled = false;
            step();
            r.Enabled = true;
            step();
        }, "A.create A.enable A.disable | A.enable | A.first A.frame A.late"),

        ["a component disabled before its object activates is created but not enabled"] = new((host, step) =>
        {
            EngineObject a = Obj("A", active: false);
            // The component is switched off while its object is inactive, so no hook has run yet.
            // Activation then logs create alone, and the step adds a bare bar.
            a.AddComponent<Recorder>().Enabled = false;
            a.SetActive(true);
            step();
        }, "A.create |"),

        ["destroy inside OnFrame: the frame finishes, destruction comes at its end"] = new((host, step) =>
        {
            Recorder r = Obj("A").AddComponent<Recorder>();
            Recorder other = Obj("B").AddComponent<Recorder>();
            // The recorder logs "frame" before it invokes this callback, which is why "A.frame"
            // precedes "alive=True".
            r.WhenFrame = self =>
            {
                // Destroy only schedules the removal. A still gets its late hook in this frame,
                // and disable and destroy follow after B's late hook.
                EngineObject.Destroy(self.EngineObject);
                Recorder.Log.Add($"alive={self.IsAlive}");
            };
            step();
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.frame alive=True B.frame A.late B.late A.disable A.destroy | B.frame B.late"),

        ["destroying a subtree: children before parents"] = new((host, step) =>
        {
            EngineObject p = Obj("P");
            p.AddComponent<Recorder>();
            EngineObject c = Obj("C", p);
            c.AddComponent<Recorder>();
            Obj("G", c).AddComponent<Recorder>();
            // Drops the create and enable entries of the set-up, so the expected text holds the
            // destruction alone.
            Recorder.Log.Clear();
            // Runs the hooks inside the call, without a step. The deepest object G goes first, and
            // each object is disabled and destroyed before its parent is touched.
            EngineObject.DestroyImmediate(p);
        }, "G.disable G.destroy C.disable C.destroy P.disable P.destroy"),

        ["destroying an object whose components were never created runs no hooks"] = new((host, step) =>
        {
            EngineObject a = Obj("A", active: false);
            a.AddComponent<Recorder>();
            // The recorder was never created, so destruction owes it neither disable nor destroy;
            // the step leaves just its bar.
            EngineObject.Destroy(a);
            step();
        }, "|"),

        ["re-parenting under an inactive parent disables, then notifies the move"] = new((host, step) =>
        {
            EngineObject a = Obj("A");
            a.AddComponent<Recorder>();
            EngineObject b = Obj("B", active: false);
            Recorder.Log.Clear();
            // A becomes inactive through its new parent, so disable comes before the parent
            // notice. Activating B later logs enable without create, because A was already
            // created.
            a.Transform.SetParent(b.Transform);
            b.SetActive(true);
        }, "A.disable A.parent A.enable"),

        ["an object created during OnFrame gets its first frame in the next frame"] = new((host, step) =>
        {
            Recorder spawner = Obj("S").AddComponent<Recorder>();
            spawner.LogFrames = false;
            spawner.WhenFrame = self =>
            {
                // Cleared first so that one N is spawned; otherwise the second step would spawn
                // another.
                self.WhenFrame = null;
                Obj("N").AddComponent<Recorder>();
            };
            step();
            step();
        }, "S.create S.enable | S.first N.create N.enable | N.first N.frame N.late"),

        ["execution order decides every hook, then the order of activation"] = new((host, step) =>
        {
            // The builder runs during the first step, not at registration or in LoadScene, so the
            // log opens with a bar.
            host.AddScene("Ordered", _ =>
            {
                Obj("Late").AddComponent<LateRecorder>();
                Obj("A").AddComponent<Recorder>();
                // Added third, yet logged first because of its order of -5; Late was added first
                // and comes last with 10. A and B share one order and keep the sequence in which
                // they were added. Create and enable run as a pair per component, while first,
                // frame and late each pass over all four.
                Obj("Early").AddComponent<EarlyRecorder>();
                Obj("B").AddComponent<Recorder>();
            });
            host.Scenes.LoadScene("Ordered");
            step();
            step();
        }, "| Early.create Early.enable A.create A.enable B.create B.enable Late.create Late.enable | Early.first A.first B.first Late.first Early.frame A.frame B.frame Late.frame Early.late A.late B.late Late.late"),

        // Up to 16 components the sort of pending first frames keeps their order by itself; beyond that only the
        // tie-break by activation does.
        ["many components of one execution order: first frames in the order they became active, not the hierarchy's"] = new((host, step) =>
        {
            EngineObject[] objects = Enumerable.Range(0, MANY).Select(i => Obj($"C{i}", active: false)).ToArray();
            foreach (EngineObject obj in objects)
            {
                obj.AddComponent<Recorder>().LogFrames = false;
            }
            // Activation runs from C23 down to C0, against the hierarchy order, so the two
            // possible orderings give different logs. The expected text is built the same way: all
            // create and enable pairs from C23 to C0, a bar, then the first frames from C23 to C0.
            foreach (EngineObject obj in Enumerable.Reverse(objects))
            {
                obj.SetActive(true);
            }
            step();
        }, string.Join(' ', Enumerable.Range(0, MANY).Reverse().Select(i => $"C{i}.create C{i}.enable"))
            + " | " + string.Join(' ', Enumerable.Range(0, MANY).Reverse().Select(i => $"C{i}.first"))),

        ["a scene builder sets values before the create hooks run"] = new((host, step) =>
        {
            host.AddScene("Built", _ =>
            {
                Recorder r = Obj("A").AddComponent<Recorder>();
                // Assigned after AddComponent, yet the create entry contains it. Inside a scene
                // builder the hooks wait until the builder has finished, unlike adding to an
                // active object elsewhere.
                r.Label = "set by builder";
                r.LogFrames = false;
            });
            host.Scenes.LoadScene("Built");
            step();
        }, "| A.create(set by builder) A.enable"),

        ["single scene switch: the old scene is destroyed before the new one is created"] = new((host, step) =>
        {
            host.AddScene("One", _ => Obj("A").AddComponent<Recorder>().LogFrames = false);
            host.AddScene("Two", _ => Obj("B").AddComponent<Recorder>().LogFrames = false);
            host.Scenes.LoadScene("One");
            // Each load takes two steps: the first swaps the scene and runs create and enable, the
            // second runs the first frames.
            step();
            step();
            host.Scenes.LoadScene("Two");
            step();
            step();
        }, "| A.create A.enable | A.first | A.disable A.destroy B.create B.enable | B.first"),

        ["instantiate an active template: hooks of every copy run inside the call"] = new((host, step) =>
        {
            // Kept inactive while it is assembled, so the hooks of both recorders run together
            // when T is activated.
            EngineObject t = Obj("T", active: false);
            t.AddComponent<Recorder>().LogFrames = false;
            Obj("Child", t).AddComponent<Recorder>().LogFrames = false;
            t.SetActive(true);
            Recorder.Log.Clear();
            // Only the root copy gets the "(Clone)" suffix. The second "Child.first" in the
            // expected text therefore belongs to the copied child, and the absence of "frame"
            // entries shows that LogFrames was copied too.
            EngineObject.Instantiate(t);
            // Marks the end of the call: the copies' create and enable entries must stand before
            // it.
            Recorder.Log.Add("returned");
            step();
        }, "T(Clone).create T(Clone).enable Child.create Child.enable returned | T.first Child.first T(Clone).first Child.first"),

        ["instantiate an inactive template: the copy waits for its activation"] = new((host, step) =>
        {
            EngineObject t = Obj("T", active: false);
            t.AddComponent<Recorder>().LogFrames = false;
            // The copy is inactive like its template, so nothing is logged until it is activated.
            // T itself stays inactive and never appears.
            EngineObject copy = EngineObject.Instantiate(t);
            step();
            copy.SetActive(true);
            step();
        }, "| T(Clone).create T(Clone).enable | T(Clone).first"),

        ["app notices reach active, enabled components in the input phase"] = new((host, step) =>
        {
            Obj("A").AddComponent<Recorder>().LogFrames = false;
            Obj("Off", active: false).AddComponent<Recorder>();
            // Pause and focus are held until the next step and delivered there ahead of the first
            // frame. The inactive "Off" hears neither.
            host.SendPause(true);
            host.SendFocus(false);
            step();
            // Quit reaches the recorder without another step, so no bar separates it from
            // "A.first".
            host.SendQuit();
        }, "A.create A.enable | A.pause(True) A.focus(False) A.first A.quit"),

        ["animated, enabled in a frame hook: animates that frame after the frame hooks, before the late ones and its first frame"] = new((host, step) =>
        {
            Recorder a = Obj("A").AddComponent<Recorder>();
            a.WhenFrame = _ =>
            {
                a.WhenFrame = null;
                // B is enabled during the frame hooks and is animated in that same frame, before
                // "A.late". Its first-frame hook comes one frame later, so it animates before it
                // has had its first frame.
                Animated("B");
            };
            step();
            step();
        }, "A.create A.enable | A.first A.frame B.create B.enable B.animate A.late | B.first A.frame B.animate A.late"),

        ["animated, disabled: no animation until enabled again, then after those enabled before it"] = new((host, step) =>
        {
            AnimatedRecorder a = Animated("A");
            Animated("B");
            step();
            a.Enabled = false;
            step();
            // Enabling again puts A at the back of the animation order: A before B in the first
            // frame becomes B before A in the last.
            a.Enabled = true;
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate B.animate A.disable | B.animate A.enable | B.animate A.animate"),

        ["animated, disabled by an earlier one's animate hook: skipped in that same pass"] = new((host, step) =>
        {
            AnimatedRecorder a = Animated("A");
            AnimatedRecorder b = Animated("B");
            // A animates first and disables B before the pass reaches it, so "B.disable" stands
            // where "B.animate" would have been.
            a.WhenAnimate = (_, _) => b.Enabled = false;
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate B.disable"),

        ["animated, object deactivated or destroyed: its animation stops with it, a destroyed one's at the end of that frame"] = new((host, step) =>
        {
            AnimatedRecorder a = Animated("A");
            AnimatedRecorder b = Animated("B");
            step();
            a.EngineObject.SetActive(false);
            // B's destruction is deferred, so it animates once more before its disable and destroy
            // entries, while A, deactivated directly, is already silent. The last frame logs
            // nothing.
            EngineObject.Destroy(b.EngineObject);
            step();
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate B.animate A.disable | B.animate B.disable B.destroy |"),

        ["animated, game time scaled: the hook is handed the scaled delta"] = new((host, step) =>
        {
            // Dividing by the unscaled delta leaves the time scale itself: 0.5 prints as "x0.5"
            // and 0 as "x0". The hook still runs at scale 0. The invariant culture keeps the
            // decimal point the same on every machine.
            Animated("A").WhenAnimate = (_, dt) => Recorder.Log.Add(string.Create(CultureInfo.InvariantCulture, $"x{dt / host.Engine.Time.UnscaledDeltaTime:0.##}"));
            host.Engine.Time.TimeScale = 0.5f;
            step();
            host.Engine.Time.TimeScale = 0f;
            step();
        }, "A.create A.enable | A.first A.animate x0.5 | A.animate x0"),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string name)
    {
        // The log is static, so entries from an earlier test would otherwise lead this one's.
        Recorder.Log.Clear();
        Case c = s_cases[name];
        c.Act(Host, () =>
        {
            // Written before the step so that the frame's hooks follow their bar.
            Recorder.Log.Add("|");
            Host.Step();
        });
        Assert.Equal(c.Expected, string.Join(' ', Recorder.Log));
        // An exception in a hook is logged rather than thrown out of the step, so a matching log
        // alone would not reveal it.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The exception must not come out of Step. It has to appear once in the captured log, at
    /// exception level, with the throwing component as its context.
    /// </summary>
    [Fact]
    public void A_hook_that_throws_is_logged_with_its_component_and_the_frame_goes_on()
    {
        Recorder.Log.Clear();
        Recorder failing = new EngineObject("Bad").AddComponent<Recorder>();
        failing.LogFrames = false;
        failing.WhenFrame = _ => throw new InvalidOperationException("boom");
        new EngineObject("Good").AddComponent<Recorder>().LogFrames = false;
        Host.Step();
        LogMessage error = Assert.Single(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("boom"));
        Assert.Same(failing, error.Context);
        Assert.Contains("Good.first", Recorder.Log);
    }
}
