using System.Numerics;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Keys;

/// <summary>
/// A player with no mouse: only keys (Tab, the arrows, Enter, Escape) or only a gamepad's buttons and
/// stick reach the game, one frame at a time, through the same input a window feeds.
/// </summary>
internal sealed class KeyPlayer(WeddingGame g, bool pad = false)
{
    /// <summary>Presses a control may take to reach another: every control of a screen once, and a few more.</summary>
    private const int MostPresses = 150;

    public readonly WeddingGame G = g;
    private InputState Input => G.Host.Input;
    public FocusNavigator Focus => Input.Focus;

    public string? Focused => Focus.visible ? Focus.focused?.name : null;

    /// <summary>One key press, with the frame that sees it.</summary>
    public void Key(KeyCode key) => G.Host.PressKey(key);

    public void Button(PadButton button)
    {
        Input.PressPad(button);
        G.Host.Step();
    }

    /// <summary>Brings the focus to <paramref name="name"/>: Tab on the keyboard, on a gamepad the D-pad towards it.</summary>
    public void To(string name)
    {
        var trail = new List<string>();
        for (int i = 0; i < MostPresses; i++)
        {
            if (Focused == name && G.Find(name) == Focus.focused) return;
            if (!pad) Key(KeyCode.Tab);
            else
            {
                // A player who comes back to where she was tries the other way round the diagonal.
                bool again = trail.Any(t => t.StartsWith(Focused + " ", StringComparison.Ordinal));
                var b = Toward(G.Find(name), again);
                trail.Add($"{Focused} {b}");
                Button(b);
            }
        }
        throw new InvalidOperationException($"{MostPresses} presses did not bring the focus to \"{name}\" (it is on \"{Focused}\"; {string.Join(", ", trail.Distinct().Take(12))})");
    }

    // The D-pad button whose way the target lies, seen from the control with the focus.
    private PadButton Toward(GameObject target, bool otherWay)
    {
        if (Focus.FocusBox is not { } from || !Focus.visible) return PadButton.Down;
        var to = Box(target);
        var d = Centre(to) - Centre(from);
        bool sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        // In line already one way: go the other.
        if (Overlap(from.Y, from.W, to.Y, to.W) && MathF.Abs(d.X) > 1) sideways = true;
        else if (Overlap(from.X, from.Z, to.X, to.Z) && MathF.Abs(d.Y) > 1) sideways = false;
        else if (otherWay) sideways = !sideways;
        return sideways ? (d.X > 0 ? PadButton.Right : PadButton.Left) : (d.Y > 0 ? PadButton.Up : PadButton.Down);
    }

    private static bool Overlap(float a0, float a1, float b0, float b1) => a0 < b1 && b0 < a1;

    /// <summary>
    /// Opens a room's category: by its menu button with the keys, by the shoulder buttons on a gamepad
    /// (round the categories until that one is open).
    /// </summary>
    public void Category(string menuButton)
    {
        if (!pad) { Press(menuButton); return; }
        var steps = G.World.AllObjects().Select(o => o.GetComponent<CategorySteps>()).OfType<CategorySteps>().Single(s => s.gameObject.activeInHierarchy);
        int wanted = Array.FindIndex(steps.buttons, b => b.gameObject.name == menuButton);
        if (wanted < 0) throw new InvalidOperationException($"the room has no category \"{menuButton}\"");
        for (int i = 0; i <= steps.buttons.Length; i++)
        {
            if (((ICategoryRoom)steps.room!).OpenCategory == wanted) return;
            Button(PadButton.RightShoulder);
        }
        throw new InvalidOperationException($"the shoulder buttons did not open \"{menuButton}\" ({((ICategoryRoom)steps.room!).OpenCategory}, in play: {string.Join(", ", Focus.InPlay().Select(o => o.name))})");
    }

    /// <summary>Presses the control with the focus: Enter, or the gamepad's A.</summary>
    public void Press()
    {
        if (pad) Button(PadButton.A);
        else Key(KeyCode.Enter);
    }

    /// <summary>Focuses <paramref name="name"/> and presses it.</summary>
    public void Press(string name)
    {
        To(name);
        Press();
    }

    /// <summary>
    /// Picks up the tool with the focus, then paints: holds Enter (or A) while the cursor moves
    /// <paramref name="frames"/> frames in <paramref name="way"/> (an arrow, or the stick), and lets go.
    /// </summary>
    public void Paint(Vector2 way, int frames)
    {
        Press();
        G.Host.Step(); // Enter comes up after the pick-up
        Hold(true);
        for (int i = 0; i < frames; i++)
        {
            if (pad) Input.SetStick(way);
            else foreach (var (k, on) in Arrows(way)) Input.HoldKey(k, on);
            G.Host.Step();
        }
        if (pad) Input.SetStick(Vector2.Zero);
        else foreach (var (k, _) in Arrows(way)) Input.HoldKey(k, false);
        Hold(false);
        G.Host.Step();
    }

    private void Hold(bool on)
    {
        if (pad) Input.HoldPad(PadButton.A, on);
        else Input.HoldKey(KeyCode.Enter, on);
    }

    private static IEnumerable<(KeyCode, bool)> Arrows(Vector2 way) =>
    [
        (KeyCode.Right, way.X > 0.3f), (KeyCode.Left, way.X < -0.3f), (KeyCode.Up, way.Y > 0.3f), (KeyCode.Down, way.Y < -0.3f),
    ];

    /// <summary>Puts the tool down: Escape, or the gamepad's B.</summary>
    public void PutDown()
    {
        if (pad) Button(PadButton.B);
        else Key(KeyCode.Escape);
    }

    public static Vector4 Box(GameObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)),
            MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
    }

    private static Vector2 Centre(Vector4 b) => new((b.X + b.Z) / 2, (b.Y + b.W) / 2);
}
