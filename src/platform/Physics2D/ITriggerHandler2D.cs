namespace AisleRunway.Platform;

/// <summary>
/// Contact reports for a component whose object carries a collider. A contact begins on the first
/// physics step two colliders touch, stays on every later step they still touch (50 a second), and ends
/// on the first step they do not, or after either side is disabled, deactivated or destroyed.
/// Only enabled components on active objects not being destroyed hear them; implement just the ones you need.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}
