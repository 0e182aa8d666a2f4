using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The flow buttons of a makeup or dress-up screen as a step of its look history leaves them. Next
/// shows because of a choice, so an undo in the grid (or on the menu) where the step was made shows
/// Next, Skip and Done as they were before it, and a redo as they were after. Somewhere else the
/// buttons belong to where the player is.
/// </summary>
public sealed class StepFlow(Func<int> place, Func<GameObject?> next, Func<GameObject?> skip, Func<GameObject?> done)
{
    /// <summary>Which buttons show, and in which open grid (-1: the category menu).</summary>
    public readonly record struct Shown(int Place, bool Next, bool Skip, bool Done);

    public Shown Now() => new(place(), next()?.activeSelf == true, skip()?.activeSelf == true, done()?.activeSelf == true);

    /// <param name="before">The buttons as the step began.</param>
    /// <param name="settle">Runs after each turn: the screen's own rule for Done has the last word.</param>
    public void Record(LookHistory history, Shown before, Action undo, Action redo, Action? settle = null)
    {
        var otherSide = before;
        void Turn(Action apply)
        {
            var now = Now();
            if (now.Place == otherSide.Place)
            {
                next()?.SetActive(otherSide.Next);
                skip()?.SetActive(otherSide.Skip);
                done()?.SetActive(otherSide.Done);
            }
            otherSide = now;
            apply();
            settle?.Invoke();
        }
        history.Record(() => Turn(undo), () => Turn(redo));
    }

    /// <summary>The first of <paramref name="grids"/> that is active, or -1.</summary>
    public static int OpenGrid(IReadOnlyList<GameObject> grids)
    {
        for (int i = 0; i < grids.Count; i++)
            if (grids[i].activeSelf) return i;
        return -1;
    }
}
