/*
 * Runs the language scene headlessly and checks its flying stars and its language choice by
 * stepping frames and reading positions back from the layout. Stars collects the live shine
 * components, and World measures them in canvas units, so the speeds and limits taken from shine
 * hold at both window sizes tested. Rect gives pixel rectangles instead, and other layout tests
 * measure with it too. Each test builds and disposes its own host, so no scene state passes from
 * one to the next.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Effects;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The shooting star of the language screen and the mark of the chosen language.</summary>
public class ShootingStarTests
{
    private static List<shine> Stars(FrontendHost f)
    {
        var stars = new List<shine>();
        // One list goes through the whole loop, so the result relies on each call adding to it,
        // not replacing what earlier roots gave.
        foreach (var root in f.Host.Scene!.RootObjects) root.GetComponentsInChildren(stars);
        return stars;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 1000)]
    public void One_star_flies_left_spinning_and_past_the_left_edge_hands_over_to_a_new_one_at_the_start(int width, int height)
    {
        using var f = new FrontendHost();
        f.Host.SetScreen(width, height);
        f.Host.Load("select_language");
        f.Host.Step();
        var start = f.Host.Find(shine.StartName)!;
        var startAt = World(f, start);
        // Two chains, each with one star on its way; the first sets off at once, the second later.
        var stars = Stars(f);
        Assert.Equal(2, stars.Count);
        Assert.All(stars, s => Assert.Same(start.transform, s.transform.parent));
        // Stars fly left, so the smallest X picks the one that has already set off.
        var first = stars.OrderBy(s => World(f, s.gameObject).X).First();

        var x0 = World(f, first.gameObject).X;
        f.Host.Step(30);
        var x1 = World(f, first.gameObject).X;
        // Thirty frames are half a second at 60 a second, hence 0.5 × (spin + base speed). The
        // spin varies by star, so the range runs from the slowest to the fastest, with 10 % to
        // spare.
        Assert.InRange(x0 - x1, 0.5f * (shine.MinSpin + shine.BaseSpeed) * 0.9f, 0.5f * (shine.MaxSpinExclusive + shine.BaseSpeed) * 1.1f);
        Assert.NotEqual(0f, first.transform.localEulerAngles.Z);
        Assert.Equal(0f, first.addSpeed);

        // Over the last part of its way it speeds up; past the left edge it is replaced, never doubled.
        Assert.True(f.Host.StepUntil(() => World(f, first.gameObject).X < shine.AccelerateBelow - 50, 1200));
        Assert.True(first.addSpeed > 0);
        Assert.True(f.Host.StepUntil(() => !first.gameObject.IsAlive(), 1200), "the star never left the screen");
        f.Host.Step();
        var after = Stars(f);
        Assert.Equal(2, after.Count);
        Assert.DoesNotContain(first, after);
        // The list from before the flight tells new from old: exactly one newcomer means the
        // second star is still the same object.
        var next = Assert.Single(after, s => !stars.Contains(s));
        Assert.Same(start.transform, next.transform.parent);
        var at = World(f, next.gameObject);
        Assert.InRange(at.Y - startAt.Y, -shine.MaxRise - 1, shine.MaxRise);
        // The new star may already have moved when it is measured, so up to 20 frames of travel to
        // the left are allowed, but practically none to the right.
        Assert.InRange(at.X, startAt.X - 20 * shine.MaxSpinExclusive / 60f, startAt.X + 0.01f);
    }

    [Fact]
    public void Turning_the_drift_round_rises_after_a_fall_and_falls_after_a_rise()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        var star = Stars(f)[0];
        var drift = star.Ymove;
        star.switchYmove();
        // The tuples compare exactly: the first call adds DriftStep, the second must end on the
        // very float the star began with.
        Assert.Equal((-1f, drift + shine.DriftStep), (star.fSwitch, star.Ymove));
        star.switchYmove();
        Assert.Equal((1f, drift), (star.fSwitch, star.Ymove));
    }

    [Fact]
    public void The_chosen_language_is_framed_and_raised_and_the_other_dimmed_by_mouse_and_keys()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        var frame = f.Host.Get<Image>(LanguageChoice.FrameName);
        Assert.False(frame.enabled);

        f.Host.Click("ENG");
        f.Host.Step();
        AssertChosen(f, frame, "ENG", "PL");

        // The axis is held left for two frames and then released, which moves the choice from ENG
        // to PL without leaving the input held.
        f.Host.SetAxes(-1, 0);
        f.Host.Step(2);
        f.Host.SetAxes(0, 0);
        AssertChosen(f, frame, "PL", "ENG");
    }

    private static void AssertChosen(FrontendHost f, Image frame, string chosen, string other)
    {
        Assert.True(frame.enabled);
        var input = f.Host.Engine.Input;
        var (w, h) = (input.screenWidth, input.screenHeight);
        var button = Rect(f.Host.Find(chosen)!.GetComponent<RectTransform>()!, w, h);
        var around = Rect(frame.GetComponent<RectTransform>()!, w, h);
        Assert.True(around.xMin < button.xMin && around.xMax > button.xMax && around.yMin < button.yMin && around.yMax > button.yMax,
            $"the frame {around} does not surround {chosen} {button}");
        Assert.Equal(LanguageChoice.ChosenScale, f.Host.Find(chosen)!.transform.localScale.X);
        // After the switch by keys this also proves that the button chosen earlier went back to
        // its normal size.
        Assert.Equal(1f, f.Host.Find(other)!.transform.localScale.X);
        Assert.Equal(LanguageChoice.OtherTint, f.Host.Get<Image>(other).color);
        Assert.Equal(Color.White, f.Host.Get<Image>(chosen).color);
    }

    /// <summary>An element's centre in canvas units from the window's bottom-left corner.</summary>
    private static System.Numerics.Vector2 World(FrontendHost f, GameObject go)
    {
        var input = f.Host.Engine.Input;
        var (w, h) = (input.screenWidth, input.screenHeight);
        return UiLayout.ScreenCenter(go.GetComponent<RectTransform>()!, w, h) / UiLayout.ScaleFactor(w, h);
    }

    internal static Rect Rect(RectTransform rt, int w, int h)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        UiLayout.Corners(rt, w, h, c);
        // Corners 0 and 2 are taken as opposite ones and sorted by axis, so a mirrored element
        // still gets a positive width and height. For an element turned at an angle this is not
        // its full bounding box.
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
