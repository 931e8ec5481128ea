/*
 * Runs small scenes through the engine and checks fixed stepping, trigger reports and collision of
 * box bodies. A test builds its scene in the TestWorld callback, calls Load, sets the host's frame
 * time and then advances by frames with Step. Apart from the stepping test, which varies it, and
 * the upright-box test, which leaves it alone, the frame time is 0.02, equal to the fixed step, so
 * one frame is one physics step and distances can be worked out by hand. TriggerWorld and
 * SolidWorld build the two shared scenes, and the private behaviours at the end either record what
 * the engine calls or ask for movement.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Expected steps are frames × frame time × time scale / 0.02, with at most 8 in a frame. Three
    /// frames of 0.1 give 0.3 / 0.02 = 15, five in each; a 0.5 frame would need 25 and gets 8, so
    /// two give 16.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]  // 50 Hz steps under a 60 Hz display
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.1f, 3, 1f, 15)]      // a slow frame catches up
    [InlineData(0.5f, 2, 1f, 16)]      // but at most 8 steps a frame
    [InlineData(0.02f, 10, 0.5f, 5)]   // half speed
    [InlineData(0.02f, 10, 0f, 0)]     // paused
    public void Physics_steps_follow_game_time_on_a_fixed_step(float frameTime, int frames, float timeScale, int expectedSteps)
    {
        Stepper? stepper = null;
        using var w = new TestWorld(scene => stepper = scene.Add(new GameObject("s")).AddComponent<Stepper>());
        w.Load();
        w.Engine.Time.timeScale = timeScale;
        w.Host.FrameTime = frameTime;

        w.Step(frames);

        Assert.Equal(expectedSteps, stepper!.Steps);
        // Inside a physics step the delta is the fixed step whatever the frame time or time scale,
        // half speed included. The paused row has no entries, so this check passes there without
        // comparing anything.
        Assert.All(stepper.DeltaTimes, dt => Assert.Equal(0.02f, dt));
    }

    [Theory]
    [InlineData(0.4f, 0.3f, true)]    // a jamb: a body a little in front of its end goes round it
    [InlineData(0.4f, 0.6f, false)]   // more than the slip in front: stopped as by any wall
    [InlineData(0f, 0.1f, false)]     // a plain box stops even a body that barely touches its end
    public void A_box_with_a_corner_slip_lets_a_body_walking_at_its_end_round_it(float slip, float overlap, bool passes)
    {
        Rigidbody? body = null;
        using var w = new TestWorld(scene =>
        {
            // A wall across the way, x 1.9..2.1, z 0..3; the unit body walks +x, overlapping its end by `overlap`.
            var wall = scene.Add(new GameObject("wall")).AddComponent<BoxCollider>();
            wall.center = new Vector3(2, 0, 1.5f);
            wall.size = new Vector3(0.2f, 2, 3);
            wall.cornerSlip = slip;
            var player = scene.Add(new GameObject("player", "Player"));
            // The wall's end is at z = 0 and the body is half a unit deep on either side, so its
            // far edge lies at z = overlap. With 0.3 the centre is at -0.2 and the edge at 0.3.
            player.transform.position = new Vector3(0, 0, overlap - 0.5f);
            body = player.AddComponent<Rigidbody>();
            body.velocity = new Vector3(2, 0, 0);
            player.AddComponent<BoxCollider>();
        });
        w.Load();
        w.Host.FrameTime = 0.02f;
        // 150 steps of 2 × 0.02 would carry a free body to x = 6. A stopped one stays near 1.4,
        // half a body short of the wall's face at 1.9, so x = 3 separates the two outcomes
        // clearly.
        w.Step(150);
        var at = body!.transform.position;
        Assert.Equal(passes, at.X > 3);
        // Round the end it went outward, never into the wall's length.
        if (passes) Assert.True(at.Z <= -0.5f, $"at {at}");
        else Assert.Equal(overlap - 0.5f, at.Z, 3);
    }

    /// <summary>
    /// Builds a unit body driven by velocity alone and a unit trigger volume at x = 5, each with
    /// its own TriggerLog so both sides of a report can be checked. The world comes back loaded but
    /// not stepped, and the caller must dispose it.
    /// </summary>
    private static (TestWorld World, Rigidbody Body, TriggerLog Volume) TriggerWorld(Vector3 bodyStart, Vector3 velocity)
    {
        Rigidbody? body = null;
        TriggerLog? volume = null;
        var w = new TestWorld(scene =>
        {
            var player = scene.Add(new GameObject("player", "Player"));
            player.transform.position = bodyStart;
            body = player.AddComponent<Rigidbody>();
            body.velocity = velocity;
            player.AddComponent<BoxCollider>();
            player.AddComponent<TriggerLog>();

            var zone = scene.Add(new GameObject("zone"));
            zone.transform.position = new Vector3(5, 0, 0);
            zone.AddComponent<BoxCollider>().isTrigger = true;
            volume = zone.AddComponent<TriggerLog>();
        });
        w.Load();
        w.Host.FrameTime = 0.02f;
        return (w, body!, volume!);
    }

    [Fact]
    public void A_body_crossing_a_volume_is_reported_entering_staying_at_every_step_it_overlaps_and_leaving()
    {
        // 0.25 per step from x = 0.1: the unit body overlaps the unit volume (x 4.5..5.5) while 4 < x < 6,
        // that is after steps 16 to 23.
        var (w, body, volume) = TriggerWorld(new Vector3(0.1f, 0, 0), new Vector3(12.5f, 0, 0));
        using var _ = w;

        w.Step(30);

        // The step that reports the enter also reports a stay, so steps 16 to 23 give eight stays.
        // At step 16 the body is at 4.1, at step 23 at 5.85, and at step 24 it is at 6.1 and the
        // exit follows.
        var expected = new List<string> { "enter player" };
        expected.AddRange(Enumerable.Repeat("stay player", 8));
        expected.Add("exit player");
        Assert.Equal(expected, volume.Events);
        Assert.Equal(expected.Select(e => e.Replace("player", "zone", StringComparison.Ordinal)), body.GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void A_body_resting_in_a_volume_is_reported_staying_at_every_step()
    {
        var (w, _, volume) = TriggerWorld(new Vector3(5, 0, 0), Vector3.Zero);
        using var __ = w;

        w.Step(25);

        // With the stays filtered out a single enter must remain: a body lying still is neither
        // reported as leaving nor entered a second time. The count below shows that the first step
        // already reports a stay.
        Assert.Equal(["enter player"], volume.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
        Assert.Equal(25, volume.Events.Count(e => e == "stay player"));
    }

    [Fact]
    public void A_body_leaving_one_volume_for_the_next_in_one_step_hears_the_exit_before_the_enter()
    {
        // 0.5 per step: the unit body is in the first volume (x 4.5..5.5) at x = 5.6 and in the
        // second (x 6.4..7.4) from x = 6.1, the very next step.
        var (w, body, first) = TriggerWorld(new Vector3(0.1f, 0, 0), new Vector3(25, 0, 0));
        using var _ = w;
        // This volume joins the running scene after loading, so it also has to be picked up by
        // physics without a reload.
        var next = new GameObject("next");
        next.transform.position = new Vector3(6.9f, 0, 0);
        next.AddComponent<BoxCollider>().isTrigger = true;
        var second = next.AddComponent<TriggerLog>();
        w.Engine.ActiveScene!.Add(next);

        // The body is at 5.6 after step 11, at 6.1 after step 12 and at 6.6 after step 13, so the
        // run ends inside the second volume.
        w.Step(13);

        var heard = body.GetComponent<TriggerLog>()!.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)).ToList();
        Assert.Equal(["enter zone", "exit zone", "enter next"], heard);
        // The exit being the last entry also shows that the first volume gets no further stay once
        // the body has left.
        Assert.Equal("exit player", first.Events[^1]);
        Assert.Equal("enter player", second.Events[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_teleport_into_a_volume_is_reported_at_the_next_step_even_with_a_move_queued(bool throughTheBody)
    {
        var (w, body, volume) = TriggerWorld(new Vector3(-20, 0, 0), Vector3.Zero);
        using var _ = w;
        w.Step(3);

        // A walking controller queues its move, then something puts the player elsewhere before the step.
        body.MovePosition(body.position + new Vector3(0, 0, 0.1f));
        // The two ways of teleporting treat the queued move differently. Setting the body's
        // position drops it, so z ends at 0. Setting the transform keeps it as an offset from the
        // new place: the body lands at (5, 0, 0.1), not back at the queued target near x = -20.
        if (throughTheBody) body.position = new Vector3(5, 0, 0);
        else body.transform.position = new Vector3(5, 0, 0);
        w.Step();

        Assert.Equal(["enter player", "stay player"], volume.Events);
        Assert.Equal(new Vector3(5, 0, throughTheBody ? 0 : 0.1f), body.transform.position);

        // The way out is tested too: a jump of 25 units, with no path through the volume's side,
        // must still give an exit at the next step.
        body.transform.position = new Vector3(-20, 0, 0);
        w.Step();
        Assert.Equal("exit player", volume.Events[^1]);
    }

    /// <summary>
    /// Builds a unit body resting exactly on the floor, its centre at y = 0.5, with a wall filling
    /// x 2..3, y 0..2 and z -20..20. The body moves only through its Faller, whose Walk and
    /// TurnDegrees start at zero and are set by the test after loading. The caller disposes the
    /// returned world.
    /// </summary>
    private static (TestWorld World, Rigidbody Body, Faller Faller) SolidWorld(float fallPerStep)
    {
        Rigidbody? body = null;
        Faller? faller = null;
        var w = new TestWorld(scene =>
        {
            // A thin floor (top at y = 0) and a wall whose face is at x = 2.
            var floor = scene.Add(new GameObject("floor"));
            floor.transform.position = new Vector3(0, -0.05f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(40, 0.1f, 40);
            var wall = scene.Add(new GameObject("wall"));
            wall.transform.position = new Vector3(2.5f, 1, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(1, 2, 40);

            var player = scene.Add(new GameObject("player"));
            player.transform.position = new Vector3(0, 0.5f, 0);
            body = player.AddComponent<Rigidbody>();
            player.AddComponent<BoxCollider>();
            faller = player.AddComponent<Faller>();
            faller.Fall = fallPerStep;
        });
        w.Load();
        w.Host.FrameTime = 0.02f;
        return (w, body!, faller!);
    }

    /// <summary>
    /// A fall of 5 in one step would put the body wholly beneath the 0.1 thick floor, so looking
    /// for an overlap only at the end position would miss it. The range checked allows a gap of up
    /// to 0.01 above the floor but no sinking in.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.5f)]
    [InlineData(5f)] // far more than the floor is thick
    public void A_body_pushed_down_every_step_stands_on_the_floor(float fallPerStep)
    {
        var (w, body, _) = SolidWorld(fallPerStep);
        using var _ = w;

        w.Step(50);

        Assert.InRange(body.transform.position.Y, 0.5f, 0.51f);
    }

    [Fact]
    public void A_body_walking_diagonally_into_a_wall_stops_at_its_face_and_slides_along_it()
    {
        var (w, body, faller) = SolidWorld(0.02f);
        using var _ = w;
        faller.Walk = new Vector3(0.1f, 0, 0.1f);

        // Fifty steps of 0.1 make 5 on each free axis. Along x the wall cuts that to 1.5, while z
        // must still get the full 5.
        w.Step(50);

        var p = body.transform.position;
        Assert.InRange(p.X, 1.49f, 1.5f);  // the body's half width short of the wall face at x = 2
        Assert.Equal(5f, p.Z, 3);          // the blocked axis does not stop the other one
        Assert.InRange(p.Y, 0.5f, 0.51f);
    }

    [Fact]
    public void A_disabled_wall_lets_the_body_pass()
    {
        var (w, body, faller) = SolidWorld(0f);
        using var _ = w;
        faller.Walk = new Vector3(0.1f, 0, 0);
        // Disabled after loading, so a collider that physics has already taken in must stop
        // counting. The body then covers 50 × 0.1 = 5, beyond the wall's far face at x = 3.
        w.Host.Find("wall")!.GetComponent<BoxCollider>()!.enabled = false;

        w.Step(50);

        Assert.Equal(5f, body.transform.position.X, 3);
    }

    /// <summary>
    /// Each row alters the wall, lets the body walk five steps to x = 0.5, and then puts the wall
    /// back as it was. Fifty more steps would bring a free body to 5.5, so ending at the face
    /// proves that the restored wall is seen. This guards against collider data kept from before
    /// the change.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("activated")]
    [InlineData("made solid")]
    [InlineData("grown")]
    public void A_wall_that_comes_into_the_way_while_the_body_walks_stops_it(string change)
    {
        var (w, body, faller) = SolidWorld(0f);
        using var _ = w;
        var wall = w.Host.Find("wall")!;
        var box = wall.GetComponent<BoxCollider>()!;
        if (change == "moved") wall.transform.position = new Vector3(20, 1, 0);
        if (change == "activated") wall.SetActive(false);
        if (change == "made solid") box.isTrigger = true;
        if (change == "grown") box.size = new Vector3(1, 2, 0.1f);
        faller.Walk = new Vector3(0.1f, 0, 0);
        w.Step(5);

        if (change == "moved") wall.transform.position = new Vector3(2.5f, 1, 0);
        if (change == "activated") wall.SetActive(true);
        if (change == "made solid") box.isTrigger = false;
        if (change == "grown") box.size = new Vector3(1, 2, 40);
        w.Step(50);

        Assert.InRange(body.transform.position.X, 1.49f, 1.5f);
    }

    [Fact]
    public void A_body_turning_against_a_wall_keeps_its_shape_and_never_gets_into_the_wall()
    {
        // Pressed against the wall and turning all the time, as a player holding S then S+A does.
        var (w, body, faller) = SolidWorld(0f);
        using var _ = w;
        // The body's edge starts at x = 1.99, only 0.01 from the wall. A unit box that turned with
        // its object would be about 1.41 wide at 45 degrees and reach into the wall, hence the
        // check after every step and not just at the end.
        body.transform.position = new Vector3(1.49f, 0.5f, 0);
        faller.Walk = new Vector3(0.05f, 0, 0.05f);
        faller.TurnDegrees = 15;
        var own = body.GetComponent<BoxCollider>()!;
        var wall = w.Host.Find("wall")!.GetComponent<BoxCollider>()!;

        for (var i = 0; i < 60; i++)
        {
            w.Step();
            Assert.False(own.bounds.Intersects(wall.bounds), $"inside the wall after {i + 1} steps at {body.transform.position}");
            Assert.Equal(Vector3.One, own.bounds.size);
        }
        Assert.InRange(body.transform.position.X, 1.49f, 1.5f);
    }

    [Fact]
    public void A_box_stands_upright_exactly_while_its_object_has_a_rigid_body()
    {
        GameObject? crate = null;
        using var w = new TestWorld(scene =>
        {
            crate = scene.Add(new GameObject("crate"));
            crate.transform.localEulerAngles = new Vector3(0, 45, 0);
            crate.AddComponent<BoxCollider>();
        });
        w.Load().Step();
        var box = crate!.GetComponent<BoxCollider>()!;
        var turned = MathF.Sqrt(2);
        // A unit box turned 45 degrees about the vertical has world bounds √2 wide, about 1.4142.
        Assert.Equal(turned, box.bounds.size.X, 4);

        var body = crate.AddComponent<Rigidbody>();
        // Adding the body must take effect at once, with no step in between. Its removal is
        // checked only after a step.
        Assert.Equal(Vector3.One, box.bounds.size);

        w.Engine.Destroy(body);
        w.Step();
        Assert.Equal(turned, box.bounds.size.X, 4);
    }

    /// <summary>
    /// At x = 1.8 the body reaches 0.3 into the near face, so moving in is refused and ten steps of
    /// -0.1 bring it to 0.8. At 3.2 it is past the wall's middle at 2.5, so the far side is the way
    /// out and +x is allowed, ending at 4.2. Moving along z leaves the overlap as it is, and in a
    /// diagonal push only the x part is refused.
    /// </summary>
    [Theory]
    // The wall is 1 thick (x 2..3) and 40 long; the unit body starts overlapping it.
    [InlineData("near side, walking on in", 1.8f, 0.1f, 0f, 1.8f, 0f)]
    [InlineData("near side, walking back out", 1.8f, -0.1f, 0f, 0.8f, 0f)]
    [InlineData("past the middle, walking out the far side", 3.2f, 0.1f, 0f, 4.2f, 0f)]
    [InlineData("past the middle, walking back in", 3.2f, -0.1f, 0f, 3.2f, 0f)]
    [InlineData("sliding along the wall's length", 1.8f, 0f, 0.1f, 1.8f, 1f)]
    [InlineData("pressing diagonally in", 1.8f, 0.1f, 0.1f, 1.8f, 1f)]
    public void A_body_overlapping_a_solid_box_only_moves_so_the_overlap_does_not_grow(string _, float startX, float walkX, float walkZ, float endX, float endZ)
    {
        var (w, body, faller) = SolidWorld(0f);
        // The single underscore is already taken by the parameter that labels the row, so the
        // variable that disposes the world needs another name.
        using var __ = w;
        body.transform.position = new Vector3(startX, 0.5f, 0);
        faller.Walk = new Vector3(walkX, 0, walkZ);

        w.Step(10);

        Assert.Equal(endX, body.transform.position.X, 3);
        Assert.Equal(endZ, body.transform.position.Z, 3);
    }

    [Fact]
    public void A_body_sunk_a_little_into_the_floor_still_walks_across_it()
    {
        var (w, body, faller) = SolidWorld(0f);
        using var _ = w;
        // The body's underside is at y = -0.02. Walking sideways does not deepen that overlap, so
        // both axes must move their full 10 × 0.1, and y must stay at 0.48: the body is not lifted
        // out either.
        body.transform.position = new Vector3(0, 0.48f, 0);
        faller.Walk = new Vector3(-0.1f, 0, 0.1f);

        w.Step(10);

        var p = body.transform.position;
        Assert.Equal(-1f, p.X, 3);
        Assert.Equal(0.48f, p.Y, 3);
        Assert.Equal(1f, p.Z, 3);
    }

    /// <summary>Counts its physics steps and the step time it saw in them.</summary>
    private sealed class Stepper : Behaviour
    {
        public int Steps;
        public readonly List<float> DeltaTimes = new();

        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside the step, because the test is about the value a behaviour sees there and
            // not the one it sees during a frame.
            DeltaTimes.Add(Time.deltaTime);
        }
    }

    /// <summary>Records trigger reports by kind and the other object's name.</summary>
    private sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// Entries are kept in the order the engine calls, as kind, space, name. The tests filter
        /// on the "stay" prefix and swap names inside the text, so the wording here is part of what
        /// they rely on.
        /// </summary>
        public readonly List<string> Events = new();

        public override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.name);
        public override void OnTriggerStay(Collider other) => Events.Add("stay " + other.name);
        public override void OnTriggerExit(Collider other) => Events.Add("exit " + other.name);
    }

    /// <summary>A controller in miniature: every step it asks to move by a walk and a fixed fall, as the player does.</summary>
    private sealed class Faller : Behaviour
    {
        /// <summary>
        /// Fall and Walk are distances per physics step, not speeds, and a positive Fall points
        /// down.
        /// </summary>
        public float Fall;
        public Vector3 Walk;
        public float TurnDegrees;

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // The target is counted from where the body really is, so a blocked move is not saved
            // up: against a wall each step asks for the same small distance again.
            body.MovePosition(body.position + Walk + new Vector3(0, -Fall, 0));
            // The turn is added to the current rotation at each step, so 15 degrees over 60 steps
            // makes two and a half full turns. At zero the rotation is not written at all.
            if (TurnDegrees != 0) body.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * MathF.PI / 180);
        }
    }
}
