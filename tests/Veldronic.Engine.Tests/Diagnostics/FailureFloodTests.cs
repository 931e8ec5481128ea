using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;

namespace Veldronic.Engine.Tests.Diagnostics;

/// <summary>A call-back that fails over and over writes a bounded number of lines a second, whatever keeps it failing.</summary>
public class FailureFloodTests
{
    private const int Seconds = 10;
    private const int FramesPerSecond = 60;

    /// <summary>A faulty behaviour in a trigger volume with a body standing in it, and a button on a HUD whose click throws.</summary>
    private static TestWorld Build(string fail, bool varyMessage) => new(scene =>
    {
        var volume = scene.Add(new GameObject("volume"));
        volume.AddComponent<BoxCollider>().isTrigger = true;
        var walker = scene.Add(new GameObject("walker"));
        walker.AddComponent<Rigidbody>();
        walker.AddComponent<BoxCollider>();

        var hud = scene.Add(new GameObject("HUD"));
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var panel = hud.AddChild("panel");
        panel.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 100);
        panel.AddComponent<Image>();
        var button = panel.AddComponent<Button>();

        var faulty = volume.Add(new Faulty { Fail = fail, VaryMessage = varyMessage });
        button.AddListener(() => faulty.Fails("onClick"));
        scene.Add(new GameObject("mender")).Add(new Mender { Target = faulty });
    });

    [Theory]
    [InlineData("Update", false)]        // switched back on every frame by another behaviour
    [InlineData("OnTriggerStay", false)] // every physics step while the body stays
    [InlineData("onClick", false)]       // a listener, never switched off, clicked every other frame
    [InlineData("Update", true)]         // a message that differs every time
    public void A_failure_repeated_every_frame_writes_a_bounded_number_of_lines_a_second(string fail, bool varyMessage)
    {
        using var w = Build(fail, varyMessage);
        w.Host.AllowCallbackFailures = true;
        w.Load();
        var before = w.Host.Log.Count;

        for (var frame = 0; frame < Seconds * FramesPerSecond; frame++)
        {
            if (fail == "onClick" && frame % 2 == 0) w.Host.PointerDown("panel");
            if (fail == "onClick" && frame % 2 == 1) w.Host.PointerUp("panel");
            w.Step();
        }
        // Once it stops, the count still owed is written within the second.
        w.Host.Get<Mender>("mender").Target = null;
        w.Host.PointerUp("panel");
        w.Step(FramesPerSecond + 10);

        var failures = w.Host.CallbackFailures.Count;
        Assert.True(failures >= Seconds * FramesPerSecond / 2 - 5, $"only {failures} failures");
        var written = w.Host.Log.Skip(before).ToList();
        // Each second at most: each kind of failure once in full with its trace, and once its count.
        var traceLines = w.Host.CallbackFailures[0].Exception.StackTrace!.Split('\n').Length;
        var kinds = varyMessage ? 16 : 1;
        Assert.InRange(written.Count, 1, (Seconds + 1) * (kinds * (1 + traceLines) + 2));
        if (varyMessage) return;
        var counts = written.Where(l => l.Contains(" … repeated ", StringComparison.Ordinal)).ToList();
        Assert.InRange(counts.Count, Seconds, Seconds + 1);
        Assert.All(counts, l => Assert.Contains(fail, l, StringComparison.Ordinal));
        var repeats = counts.Sum(l => int.Parse(l.Split(" … repeated ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(failures, written.Count(l => l.Contains(" threw ", StringComparison.Ordinal) && !l.Contains(" … repeated ", StringComparison.Ordinal)) + repeats);
    }

    [Fact]
    public void A_failure_that_stops_has_its_last_count_written_and_comes_back_in_full_later()
    {
        using var w = Build("Update", varyMessage: false);
        w.Host.AllowCallbackFailures = true;
        w.Load();
        var mender = w.Host.Get<Mender>("mender");
        w.Step(30);           // half a second of failures, and one more in the next frame
        mender.Target = null; // no longer switched back on
        w.Step(2 * FramesPerSecond);
        mender.Target = w.Host.Get<Faulty>("volume");
        w.Step(2);

        var lines = w.Host.Log.Where(l => l.StartsWith("Update of Faulty", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        Assert.EndsWith(" … repeated 30 times", lines[1], StringComparison.Ordinal);
        Assert.DoesNotContain("repeated", lines[2], StringComparison.Ordinal);
    }

    private sealed class Faulty : Behaviour
    {
        public string Fail = "";
        public bool VaryMessage;
        private int count;

        public void Fails(string callback)
        {
            if (callback == Fail) throw new InvalidOperationException(VaryMessage ? $"broken {callback} #{++count}" : "broken " + callback);
        }

        protected override void Update() => Fails("Update");
        public override void OnTriggerStay(Collider other) => Fails("OnTriggerStay");
    }

    /// <summary>Switches the faulty behaviour back on every frame, as a careless part of a game might.</summary>
    private sealed class Mender : Behaviour
    {
        public Behaviour? Target;

        protected override void LateUpdate()
        {
            if (Target is not null) Target.enabled = true;
        }
    }
}
