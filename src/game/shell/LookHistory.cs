using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Whether a grid cell is locked, read from the store, so cells of grids not yet shown answer too.</summary>
public static class CellLocks
{
    public static bool IsLocked(ItemController cell) =>
        Prefs.GetInt(cell.UnlockKey) == 0 && Array.IndexOf(PrefKeys.DefaultUnlocked, cell.UnlockKey) < 0;
}

/// <summary>
/// Undo and redo of a look: each step is one item choice or one paint stroke, kept as the two ways to
/// apply it. A new change drops what could be redone. Purchases are never steps: what was bought stays
/// bought. The oldest steps go once there are more than <see cref="Limit"/>.
/// </summary>
public sealed class LookHistory
{
    public const int Limit = 40;

    private readonly LinkedList<(Action Undo, Action Redo)> undos = new();
    private readonly Stack<(Action Undo, Action Redo)> redos = new();

    public bool CanUndo => undos.Count > 0;
    public bool CanRedo => redos.Count > 0;
    public int Steps => undos.Count;

    /// <summary>Told after every change, so buttons can show whether there is something to undo or redo.</summary>
    public event Action? Changed;

    public void Record(Action undo, Action redo)
    {
        undos.AddLast((undo, redo));
        if (undos.Count > Limit) undos.RemoveFirst();
        redos.Clear();
        Changed?.Invoke();
    }

    public bool Undo()
    {
        if (undos.Last is not { } last) return false;
        undos.RemoveLast();
        last.Value.Undo();
        redos.Push(last.Value);
        Changed?.Invoke();
        return true;
    }

    public bool Redo()
    {
        if (redos.Count == 0) return false;
        var step = redos.Pop();
        step.Redo();
        undos.AddLast(step);
        Changed?.Invoke();
        return true;
    }
}
