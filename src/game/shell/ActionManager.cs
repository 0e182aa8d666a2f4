using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public enum TweenActionType { SCALE = 0, ROTATE = 1, BLINKEYE = 2, ROTATE360 = 3, ROTATE360FLIPY = 4, SHAKE = 5, PUNCH = 6, BLINK = 7 }

/// <summary>A fixed idle animation that starts with its object and lasts as long as it does.</summary>
public sealed class ActionManager : Component
{
    public TweenActionType actionType;

    protected internal override void Start()
    {
        var o = gameObject;
        switch (actionType)
        {
            case TweenActionType.SCALE:
                Tween.Scale(o, new Vector3(1.1f, 1.1f, 0), 0.5f).SetEase(Ease.InBounce).SetLoops(LoopType.PingPong);
                break;
            case TweenActionType.ROTATE:
                Tween.RotateBy(o, new Vector3(0, 0, -0.25f), 0.6f).SetEase(Ease.InOutQuad).SetLoops(LoopType.PingPong);
                break;
            case TweenActionType.BLINKEYE:
                // One endless tick for the object's life, so a blink allocates nothing; it is a tween of the
                // object, so stopping its tweens also stops the blinking.
                Tween.Delay(o, BlinkTick).SetLoops(LoopType.Restart).OnStepComplete(BlinkEye);
                break;
            case TweenActionType.ROTATE360:
                Tween.RotateBy(o, new Vector3(0, 0, -1), 1.2f).SetEase(Ease.Linear).SetLoops(LoopType.Restart);
                break;
            case TweenActionType.ROTATE360FLIPY:
                Tween.RotateBy(o, new Vector3(0, -1, 0), 0.8f).SetEase(Ease.Linear).SetLoops(LoopType.Restart);
                break;
            case TweenActionType.SHAKE:
                Tween.ShakePosition(o, new Vector3(2, 2, 2), 1f).SetEase(Ease.InCubic).SetLoops(LoopType.PingPong);
                break;
            case TweenActionType.PUNCH:
                Tween.PunchPosition(o, new Vector3(0.25f, 0.25f, 0), 1f).SetEase(Ease.InOutQuad).SetLoops(LoopType.Restart);
                break;
            case TweenActionType.BLINK:
                Tween.Delay(o, 0.5f).SetDelay(0.5f).SetLoops(LoopType.Restart).OnStepComplete(Blink);
                break;
        }
    }

    private const float BlinkTick = 0.1f;
    private int ticksLeft;

    /// <summary>Hidden for 2 or 3 s, visible for 0.1 s, over and over (a closed-eye picture over open eyes); called every tick.</summary>
    public void BlinkEye()
    {
        if (--ticksLeft > 0) return;
        if (transform.localScale.X == 0)
        {
            transform.localScale = Vector3.One;
            ticksLeft = 1;
        }
        else
        {
            transform.localScale = Vector3.Zero;
            ticksLeft = (int)MathF.Round(RandomRange.Int(2, 4) / BlinkTick);
        }
    }

    /// <summary>Toggles between hidden and shown every 0.5 s.</summary>
    public void Blink() => transform.localScale = transform.localScale.X == 0 ? Vector3.One : Vector3.Zero;
}
