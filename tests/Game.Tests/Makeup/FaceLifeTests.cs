using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>The makeup face's life: a sparkle where an item lands, a blink, and stillness under a tool.</summary>
public class FaceLifeTests
{
    private static Vector3[] Sparkles(MakeupGame m) =>
        m.View.Character!.transform.Children.Where(t => t.gameObject.name == "Sparkle").Select(t => t.position).ToArray();

    [Theory]
    // category, an unlocked cell, the layer its sparkle stands beside
    [InlineData(MakeUpTemplate.Lenses, "EyeLense1", "leftEyeLens")]
    [InlineData(MakeUpTemplate.EyeBrows, "EyeBrow1", "leftEyeBrow")]
    [InlineData(MakeUpTemplate.EyeLashes, "EyeLash4", "leftEyeLash")]
    [InlineData(MakeUpTemplate.HairTag, "Hair1", "Hair")]
    [InlineData(MakeUpTemplate.Earrings, "Earring1", "EarRing")]
    public void An_item_that_lands_sparkles_once_on_each_side_of_the_face_and_the_sparkles_go(int category, string cell, string layerName)
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(category);
        m.Click(cell);
        var shown = Sparkles(m);
        Assert.Equal(2, shown.Length);
        Assert.Equal(2, m.View.faceLife!.SparkleCount);
        // one either side of the face's middle, near the layer that changed
        Assert.Single(shown, p => p.X < m.View.characterMakeup!.transform.position.X);
        var layer = m.Find(layerName).transform;
        var reach = MathF.Max(MathF.Max(layer.sizeDelta.X, layer.sizeDelta.Y), 160) * layer.lossyScale.X; // beside a small iris, not on it
        Assert.Contains(shown, p => Vector3.Distance(p, layer.position) < reach);

        m.G.Advance(FaceLife.SparkleSeconds + 0.1f);
        Assert.Empty(Sparkles(m));

        // The next landing sparkles again, as once; a locked cell that only asks for cash lands nothing.
        m.Click(cell);
        Assert.Equal(2, Sparkles(m).Length);
        m.G.Advance(FaceLife.SparkleSeconds + 0.1f);
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense10");
        Assert.Empty(Sparkles(m));
    }

    [Fact]
    public void The_face_stays_put_and_its_eyes_open_while_a_tool_paints_and_it_blinks_again_after()
    {
        var m = MakeupGame.Playing();
        var closed = m.Find("ClosedEyes").transform;
        bool Blinked(float seconds)
        {
            bool seen = false;
            for (float t = 0; t < seconds; t += HeadlessHost.DefaultStep)
            {
                m.G.Step();
                seen |= closed.localScale.X > 0;
            }
            return seen;
        }
        Assert.True(Blinked(3.5f), "no blink in 3.5 s with nothing held");

        // Sparkles from a landing just before the tool is picked up change nothing on the face.
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.EyeShadow);
        var face = m.View.characterMakeup!.transform;
        var layers = face.gameObject.SelfAndDescendants().Select(o => o.transform).ToArray();
        var before = layers.Select(t => (t.position, t.lossyScale, t.rotation)).ToArray();
        var tool = m.Find("EyeShadow1");
        var shade = MakeupGame.WorldCentre(m.View.leftEyeShade!);
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        var path = MakeupGame.Line(shade - new Vector2(50, 0), shade + new Vector2(50, 0), 2.5f);
        path.AddRange(MakeupGame.Line(shade + new Vector2(50, 0), shade - new Vector2(50, 0), 2.5f));
        foreach (var p in path)
        {
            m.G.Host.MovePointer(p);
            m.G.Step();
            Assert.True(m.View.faceLife!.ToolHeld);
            Assert.Equal(0, closed.localScale.X);
            for (int i = 0; i < layers.Length; i++)
                Assert.True(before[i] == (layers[i].position, layers[i].lossyScale, layers[i].rotation), $"{layers[i].gameObject.name} moved while the brush was on the face");
        }
        m.G.Host.PointerUp(path[^1]);
        m.G.Step();
        Assert.False(m.View.faceLife!.ToolHeld);
        Assert.True(Blinked(3.5f), "no blink in 3.5 s after the brush was put down");
    }
}
