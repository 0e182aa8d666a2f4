using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A makeup tool the player drags onto the face. Disabled while its cell is locked; the cell's
/// controller switches it on when the cell is unlocked.
/// </summary>
public sealed class ApplicatorListener : Component
{
    public GameObject? nextBtn;
    public GameObject? skipBtn;
    public EventHook onEnterCollider = new(), onExitCollider = new(), onStayingCollider = new(), onTouchBegan = new(), onTouchEnd = new();
    public int stayMax = 10;
}
