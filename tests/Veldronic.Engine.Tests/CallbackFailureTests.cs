/*
 * Plants an exception in one chosen call-back of a behaviour and checks that the engine reports it
 * once, switches off that behaviour and keeps everything else running. Build makes one scene able
 * to provoke all the tested call-backs; in it a Thrower counts its calls and throws in the named
 * one, while a Neighbour counts frames and keeps messaging the Thrower's object. The host's
 * AllowCallbackFailures decides the outcome: when set, failures are collected for inspection,
 * otherwise Step throws. It is therefore set before the scene is loaded.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Engine.Tests;

public class CallbackFailureTests
{
    /// <summary>
    /// The provoked events come at frames 5 and 6, which leaves more than twenty frames in which a
    /// second, unwanted failure would show.
    /// </summary>
    private const int Frames = 30;

    /// <summary>
    /// A faulty behaviour on "rig/faulty" (seen by the camera, a volume with a body standing in it) or
    /// on the HUD panel "HUD/panel" (a button whose click it listens to), and a neighbour elsewhere
    /// that sends it a message every frame.
    /// </summary>
    private static TestWorld Build(string fail, bool onPanel) => new(scene =>
    {
        scene.Add(new GameObject("Main Camera", "MainCamera")).AddComponent<Camera>();
        var rig = scene.Add(new GameObject("rig"));
        rig.transform.position = new Vector3(0, 0, 10);
        var faulty = rig.AddChild("faulty");
        faulty.AddComponent<MeshRenderer>().mesh = Mesh.Primitive(PrimitiveKind.Box);
        faulty.AddComponent<BoxCollider>().isTrigger = true;

        var walker = scene.Add(new GameObject("walker"));
        // Starts inside the trigger box, so enter and stay need no movement; moving the walker
        // away later gives the exit.
        walker.transform.position = rig.transform.position;
        walker.AddComponent<Rigidbody>();
        walker.AddComponent<BoxCollider>();

        var hud = scene.Add(new GameObject("HUD"));
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var panel = hud.AddChild("panel");
        panel.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 100);
        panel.AddComponent<Image>();
        var button = panel.AddComponent<Button>();

        // Only one Thrower exists per scene. The button listens to it in either place, but the
        // test presses the panel only in the cases where the Thrower sits there.
        var thrower = (onPanel ? panel : faulty).Add(new Thrower { Fail = fail });
        button.AddListener(thrower.Clicked);
        scene.Add(new GameObject("neighbour")).Add(new Neighbour { Target = thrower.gameObject });
    });

    /// <summary>
    /// The name must match both the string Thrower passes to Call and the one the engine reports.
    /// The flag puts the Thrower on the HUD panel, where the pointer can reach it.
    /// </summary>
    [Theory]
    [InlineData("Awake", false)]
    [InlineData("Start", false)]
    [InlineData("Update", false)]
    [InlineData("LateUpdate", false)]
    [InlineData("FixedUpdate", false)]
    [InlineData("OnTriggerEnter", false)]
    [InlineData("OnTriggerStay", false)]
    [InlineData("OnTriggerExit", false)]
    [InlineData("OnBecameVisible", false)]
    [InlineData("FailLater", false)]   // a delayed invocation
    [InlineData("Ping", false)]        // a message
    [InlineData("OnDestroy", false)]
    [InlineData("OnPointerDown", true)]
    [InlineData("onClick", true)]
    public void A_throwing_call_back_is_logged_with_its_behaviour_and_object_and_switches_only_that_behaviour_off(string callback, bool onPanel)
    {
        using var w = Build(callback, onPanel);
        w.Host.AllowCallbackFailures = true;
        w.Load();
        // Found by component because its object differs between cases, and kept from before the
        // loop because the OnDestroy case destroys that object.
        var thrower = w.Engine.ActiveScene!.Find(go => go.GetComponent<Thrower>() is not null)!.GetComponent<Thrower>()!;
        var neighbour = w.Host.Get<Neighbour>("neighbour");

        for (var frame = 0; frame < Frames; frame++)
        {
            // These events wait until frame 5 so that the scene has run normally first. Press and
            // release fall in separate steps, as a click needs both.
            if (frame == 5 && callback == "OnTriggerExit") w.Host.Find("walker")!.transform.position = new Vector3(50, 0, 0);
            if (frame == 5 && callback == "OnDestroy") w.Engine.Destroy(thrower.gameObject);
            if (frame == 5 && onPanel) w.Host.PointerDown("panel");
            if (frame == 6 && onPanel) w.Host.PointerUp("panel");
            w.Step();
        }

        // Most of these call-backs would come again during the run, so a single failure shows that
        // the behaviour was really switched off.
        var failure = Assert.Single(w.Host.CallbackFailures);
        Assert.Equal(callback, failure.Callback);
        Assert.Same(thrower, failure.Behaviour);
        Assert.Equal(onPanel ? "HUD/panel" : "rig/faulty", failure.ObjectPath);
        Assert.IsType<PlantedFailure>(failure.Exception);
        var line = Assert.Single(w.Host.Log, l => l.Contains("threw", StringComparison.Ordinal));
        Assert.Contains($"{callback} of Thrower on \"{failure.ObjectPath}\"", line, StringComparison.Ordinal);
        Assert.False(thrower.enabled);
        // Call counts before it throws, so 1 is the failing call itself and any later one would
        // make it 2.
        Assert.Equal(1, thrower.Calls[callback]);
        Assert.Equal(Frames, neighbour.Updates); // the rest of the game ran on in every frame
    }

    [Fact]
    public void The_headless_host_fails_the_test_on_a_throwing_call_back_unless_told_otherwise()
    {
        using var w = Build("Update", onPanel: false);
        w.Load();

        // Load has to pass first: the planted failure is in Update, which runs only with the step.
        var e = Assert.Throws<InvalidOperationException>(() => w.Step());

        Assert.Contains("Update of Thrower on \"rig/faulty\"", e.Message, StringComparison.Ordinal);
        Assert.IsType<PlantedFailure>(e.InnerException);
        w.Step(); // the engine itself is fine and goes on
    }

    [Fact]
    public void A_behaviour_switched_off_by_its_failure_works_again_once_switched_back_on()
    {
        // No call-back is named "none", so loading succeeds; the failure is armed afterwards by
        // changing Fail.
        using var w = Build("none", onPanel: false);
        w.Host.AllowCallbackFailures = true;
        w.Load();
        var thrower = w.Host.Get<Thrower>("faulty");
        thrower.Fail = "Ping";
        // The first step's message throws and switches the Thrower off, so the messages of the
        // other two must not reach it. With the three steps after re-enabling, the count is 1 + 0
        // + 3 = 4.
        w.Step(3);
        Assert.False(thrower.enabled);

        // Disarmed before re-enabling, or the next message would fail and switch it off again.
        thrower.Fail = "none";
        thrower.enabled = true;
        w.Step(3);

        Assert.Equal(4, thrower.Calls["Ping"]); // once failing, then once a frame again
        Assert.Single(w.Host.CallbackFailures);
    }

    /// <summary>Counts every call-back and throws in the one named by <see cref="Fail"/>.</summary>
    /// <summary>The failure a broken behaviour throws here: a type of its own, so no engine fault passes for it.</summary>
    private sealed class PlantedFailure(string message) : Exception(message);

    /// <summary>
    /// Routes its call-backs through Call under the names the test rows use; the click handler
    /// reports itself as "onClick", not by its method name.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public string Fail = "";
        public readonly Dictionary<string, int> Calls = new();

        private void Call(string callback)
        {
            // Counted before the throw, so the failing call is included.
            Calls[callback] = Calls.GetValueOrDefault(callback) + 1;
            if (callback == Fail) throw new PlantedFailure("broken " + callback);
        }

        protected override void Awake() => Call("Awake");
        /// <summary>
        /// Schedules the delayed call only after Call returns, so a failing Start never gets that
        /// far. FailLater re-arms itself in the same way.
        /// </summary>
        protected override void Start() { Call("Start"); Invoke(nameof(FailLater), 0.1f); }
        protected override void Update() => Call("Update");
        protected override void LateUpdate() => Call("LateUpdate");
        protected override void FixedUpdate() => Call("FixedUpdate");
        protected override void OnDestroy() => Call("OnDestroy");
        public override void OnTriggerEnter(Collider other) => Call("OnTriggerEnter");
        public override void OnTriggerStay(Collider other) => Call("OnTriggerStay");
        public override void OnTriggerExit(Collider other) => Call("OnTriggerExit");
        public override void OnBecameVisible() => Call("OnBecameVisible");
        public override void OnPointerDown(PointerEventData eventData) => Call("OnPointerDown");

        public void FailLater() { Call("FailLater"); Invoke(nameof(FailLater), 0.1f); }
        public void Ping() => Call("Ping");
        public void Clicked() => Call("onClick");
    }

    /// <summary>Another part of the game: it counts its frames and sends the faulty object a message in each.</summary>
    private sealed class Neighbour : Behaviour
    {
        public GameObject? Target;
        public int Updates;

        protected override void Update()
        {
            // Counted before the message is sent, so the frame counts whatever happens in the
            // receiver.
            Updates++;
            // The OnDestroy case destroys the target at frame 5, and this behaviour must go on
            // updating without it.
            if (Target.IsAlive()) Target!.SendMessage("Ping");
        }
    }
}
