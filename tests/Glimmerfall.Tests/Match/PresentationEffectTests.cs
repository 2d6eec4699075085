/*
 * Checks the small visual effects of a match one by one: the weather draw, obstacles that turn
 * see-through, floating texts, scenery shown by level, a child that ignores its parent's turning,
 * and objects that hide after a time. xUnit builds a new instance for each test case, so each gets
 * its own headless host, created before the test body makes any game object and disposed
 * afterwards. A test builds its objects by hand, often through the private helpers, sets the
 * component's fields, lets the host run frames and then reads the resulting state.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

public sealed class PresentationEffectTests : IDisposable
{
    /// <summary>
    /// A power of two, which a float holds exactly, so adding up frame times brings in no rounding
    /// error: half a second is 32 frames.
    /// </summary>
    private const float Frame = 1f / 64f;
    private readonly HeadlessHost host = new() { FrameDelta = Frame };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds one entry per weight in argument order, so the index returned by Shown is also the
    /// index of the weight. The type stops at 2, so a fourth entry would repeat the third one's
    /// type.
    /// </summary>
    private static WeatherManager Weathers(params int[] weights)
    {
        var manager = new GameObject("WeatherManager").AddComponent<WeatherManager>();
        for (int i = 0; i < weights.Length; i++)
            manager.weatherWeights.Add(new WeatherManager.WeatherObject
            {
                type = (WeatherManager.WeatherType)Math.Min(i, 2),
                obj = new GameObject("Weather " + i),
                weight = weights[i],
            });
        return manager;
    }

    /// <summary>
    /// Returns the index of the one active weather, or -1 when none is active. In the counting test
    /// a -1 would index outside the array and throw, so a draw that shows nothing fails as well.
    /// </summary>
    private static int Shown(WeatherManager manager)
    {
        int shown = -1;
        for (int i = 0; i < manager.weatherWeights.Count; i++)
            if (manager.weatherWeights[i].obj!.ActiveSelf)
            {
                Assert.Equal(-1, shown); // one weather at a time
                shown = i;
            }
        return shown;
    }

    [Fact]
    public void WeathersAreDrawnByWeightAndAWeightOfZeroNeverShows()
    {
        var manager = Weathers(0, 3, 1);
        host.Step();
        var counts = new int[3];
        for (int i = 0; i < 4000; i++)
        {
            manager.EnableRandomWeather();
            counts[Shown(manager)]++;
        }
        Assert.Equal(0, counts[0]);
        // Weights 3 and 1 should split 4000 draws into about 3000 and 1000, a ratio of 3. The
        // draws are random, so the band accepts anything from 910 to 1111 draws of the last
        // weather.
        Assert.InRange(counts[1] / (double)counts[2], 2.6, 3.4);
    }

    [Fact]
    public void AllWeightsZeroWarnsAndShowsTheFirstWeather()
    {
        var manager = Weathers(0, 0);
        host.Step();
        manager.EnableRandomWeather();
        Assert.Equal(0, Shown(manager));
        Assert.True(host.Log.Contains(WeatherManager.BadWeightsWarning));
    }

    /// <summary>
    /// Several colliders on one object let a test touch the same renderer more than once. The
    /// colour has to match the one the fading test compares with at its end.
    /// </summary>
    private static MeshRenderer Obstacle(Vector3 at, int colliders = 1)
    {
        var go = new GameObject("Obstacle") { Tag = Transparent.ObstacleTag, Layer = GameLayers.Obstacle };
        go.Transform.Position = at;
        for (int i = 0; i < colliders; i++) go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Color = new Color(0.6f, 0.4f, 0.2f);
        return r;
    }

    [Fact]
    public void AnObstacleOnTheCameraLineFadesAndComesBackSolidOnceOffIt()
    {
        var eye = new GameObject("Camera");
        eye.Transform.Position = new Vector3(0f, 10f, -10f);
        var squad = new GameObject("Squad").Transform;
        var see = eye.AddComponent<Transparent>();
        see.target = squad;
        // The camera stands at (0, 10, -10) and looks for the squad at the origin, so (0, 5, -5)
        // is the exact middle of the line between them. The other box spans x from 7 to 9, well
        // clear of that line.
        var between = Obstacle(new Vector3(0f, 5f, -5f));
        var aside = Obstacle(new Vector3(8f, 1f, 0f));
        host.RunSeconds(0.5f);
        Assert.True(between.Material.HasFlag(MaterialOptions.Transparent));
        Assert.Equal(see.transp, between.Color.A, 3);
        Assert.Equal(1f, aside.Color.A);
        Assert.False(aside.Material.HasFlag(MaterialOptions.Transparent));

        between.Transform.Position = new Vector3(-8f, 1f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, between.Color.A);
        Assert.False(between.Material.HasFlag(MaterialOptions.Transparent));
        // The whole colour is compared, not only its opacity, so a fade that altered the tint
        // would fail here. The empty list then shows that a restored obstacle is no longer
        // tracked.
        Assert.Equal(new Color(0.6f, 0.4f, 0.2f), between.Color);
        Assert.Empty(see.objects);
    }

    [Fact]
    public void AnObstacleTouchedTwiceStaysSeeThroughUntilBothContactsEnd()
    {
        // Camera and target are both left where they are created, while the obstacle stands 50
        // units off on two axes. Only the direct ObstacleEnter and ObstacleExit calls below can
        // therefore change it.
        var see = new GameObject("Camera").AddComponent<Transparent>();
        see.target = new GameObject("Far away").Transform; // no line through anything
        var r = Obstacle(new Vector3(50f, 0f, 50f), colliders: 2);
        var colliders = r.GameObject.GetComponents<BoxCollider>();
        see.ObstacleEnter(colliders[0]);
        see.ObstacleEnter(colliders[1]);
        host.RunSeconds(0.5f);
        see.ObstacleExit(colliders[0]);
        // Half a second is enough for a full return to solid, as the last wait of this test shows.
        // Still being see-through here means the remaining contact holds the fade.
        host.RunSeconds(0.5f);
        Assert.Equal(see.transp, r.Color.A, 3);
        see.ObstacleExit(colliders[1]);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, r.Color.A);
        Assert.False(r.Material.HasFlag(MaterialOptions.Transparent));
    }

    /// <summary>
    /// The opacity is given to the text alone; the coin image keeps the one it was created with.
    /// </summary>
    private static FloatingText Floating(float alpha = 1f)
    {
        var go = new GameObject("FloatingText");
        var floating = go.AddComponent<FloatingText>();
        var canvas = Ui.WorldCanvas("Label", go.Transform);
        floating.textMesh = canvas.Label("Amount", "").Get<Text>();
        floating.textMesh.Color = floating.textMesh.Color.WithAlpha(alpha);
        floating.coinSprite = canvas.Image("Coin").Get<Image>();
        return floating;
    }

    [Fact]
    public void ACoinTextRisesFadesAndGoesWithinASecond()
    {
        var floating = Floating();
        host.Step();
        floating.StartBaseAnimation("125");
        Assert.Equal("125", floating.textMesh!.Value);
        host.RunSeconds(0.5f, realTime: false);
        // Halfway through its second the text has risen about 1.5 units and lost half its opacity,
        // and the coin fades in step with it. The next wait brings the total to 1.1 s, just past
        // the end.
        Assert.InRange(floating.Transform.Position.Y, 1.4f, 1.6f);
        Assert.InRange(floating.textMesh.Color.A, 0.45f, 0.55f);
        Assert.InRange(floating.coinSprite!.Color.A, 0.45f, 0.55f);
        host.RunSeconds(0.6f, realTime: false);
        Assert.False(floating.Exists());
    }

    [Fact]
    public void ACoinTextWithoutOpacityGoesInItsFirstStep()
    {
        var floating = Floating(alpha: 0f);
        host.Step();
        floating.StartBaseAnimation("5");
        // Two frames last only 1/32 s, far less than the second an opaque text lives, so only the
        // missing opacity can have ended it.
        host.Step();
        host.Step();
        Assert.False(floating.Exists());
    }

    [Fact]
    public void ABossTextPopsInHoldsThenFadesSlowly()
    {
        // The waits add up: still hidden at 0.3 s, full size at 0.6 s, fully opaque at 1.6 s,
        // partly faded at 2.6 s and gone by 4.2 s.
        var floating = Floating();
        host.Step();
        floating.StartBossAnimation("1.2K");
        host.RunSeconds(0.3f, realTime: false);
        Assert.Equal(Vector3.Zero, floating.Transform.LocalScale);
        Assert.False(floating.textMesh!.GameObject.ActiveInHierarchy);
        host.RunSeconds(0.3f, realTime: false);
        Assert.Equal(Vector3.One, floating.Transform.LocalScale);
        Assert.True(floating.textMesh.GameObject.ActiveInHierarchy);
        host.RunSeconds(1.0f, realTime: false);
        Assert.Equal(1f, floating.textMesh.Color.A);
        host.RunSeconds(1.0f, realTime: false);
        Assert.InRange(floating.textMesh.Color.A, 0.4f, 0.9f);
        Assert.Equal(floating.textMesh.Color, floating.coinSprite!.Color);
        host.RunSeconds(1.6f, realTime: false);
        Assert.False(floating.Exists());
    }

    [Fact]
    public void AScreenTextClimbsAndFades()
    {
        var canvas = Ui.Canvas("Hud");
        var label = canvas.Label("Amount", "+5").Get<Text>();
        // No start call is made here: adding the component and giving it its text is enough for
        // the climb to run with the frames.
        var floating = label.GameObject.AddComponent<FloatingTextUI>();
        floating.text = label;
        host.RunSeconds(0.5f, realTime: false);
        Assert.InRange(label.Transform.LocalPosition.Y, 70f, 90f);
        Assert.InRange(label.Color.A, 0.45f, 0.55f);
        host.RunSeconds(0.6f, realTime: false);
        Assert.False(floating.Exists());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(9, 3, true)]
    public void SceneryShowsFromItsLevelOn(int level, int showOnLevel, bool shown)
    {
        var hiding = new GameObject("Tree").AddComponent<HidingObject>();
        hiding.showOnLevel = showOnLevel;
        hiding.UpdateObject(level);
        Assert.Equal(shown, hiding.GameObject.ActiveSelf);
        // For the row with level 2 and threshold 3 the object is inactive at this point, so this
        // also proves that a hidden object can be brought back.
        hiding.UpdateObject(showOnLevel);
        Assert.True(hiding.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACounterRotatedChildKeepsItsWorldHeadingWhileItsParentTurns()
    {
        var parent = new GameObject("Hero");
        var child = new GameObject("Shadow", parent.Transform);
        child.AddComponent<NoRotatable>();
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        host.Step();
        // Without the correction a quarter turn of the parent would swing the child's forward onto
        // the x axis and the product would be 0. The absolute value accepts a heading along either
        // +z or -z.
        Assert.InRange(MathF.Abs(Vector3.Dot(child.Transform.Forward, Vector3.UnitZ)), 0.999f, 1.001f);
    }

    [Fact]
    public void ATimedObjectHidesAfterItsTimeAndRestartsWhenShownAgain()
    {
        var go = new GameObject("Hint");
        // The object is inactive while the component is added, so the time is already set when it
        // first becomes enabled.
        go.SetActive(false);
        go.AddComponent<ObjectDisabler>().time = 1f;
        go.SetActive(true);
        host.RunSeconds(0.6f, realTime: false);
        go.SetActive(false);
        go.SetActive(true);
        host.RunSeconds(0.6f, realTime: false);
        // By now 1.2 s have passed since the first showing but only 0.6 s since the second, so a
        // timer that did not restart would have hidden it. Another 0.5 s makes 1.1 s and passes
        // the limit.
        Assert.True(go.ActiveSelf);
        host.RunSeconds(0.5f, realTime: false);
        Assert.False(go.ActiveSelf);
    }
}
