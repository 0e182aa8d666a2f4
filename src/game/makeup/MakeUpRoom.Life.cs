using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    /// <summary>The face's life sits on its display, over the face, and is not handed on with it.</summary>
    private static void BuildFaceLife(MakeUpScreen view)
    {
        var display = view.Character!;
        var life = display.AddComponent<FaceLife>();
        life.sparkle = UiKit.Sprite(UiPaths.Twinkle);
        life.closedEyes = view.characterMakeup?.transform.Find("ClosedEyes")?.gameObject;
        life.tools = view.gameObject;
        view.faceLife = life;
    }
}
