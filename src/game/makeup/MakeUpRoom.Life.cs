using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    /// <summary>The face's life sits on its display, over the face: it is the room's, not the face's.</summary>
    private static void BuildFaceLife(MakeUpScreen view)
    {
        var display = view.Character!;
        var life = display.AddComponent<FaceLife>();
        life.sparkle = UiKit.Sprite(UiPaths.Twinkle);
        life.closedEyes = view.face.closedEyes.gameObject;
        life.tools = view.gameObject;
        view.faceLife = life;
    }
}
