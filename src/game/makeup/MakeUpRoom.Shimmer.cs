/*
 * Builds the shimmer grid: brushes that stamp tinted glitter into one mask over the face. The
 * brushes share that mask, its camera and the skin object, while each has its own materials in its
 * own tint. An ApplicatorListener on each brush drives its ShimmerPowder, calling Pick when a
 * touch begins and PutDown when it ends. The face's shimmer layer has to exist before the grid is
 * built.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    /// <summary>The shimmer powders, by name and colour.</summary>
    public static readonly (string Name, Color Tint)[] Shimmers =
    [
        ("Gold", new Color(1f, 0.86f, 0.55f)),
        ("Pearl", new Color(0.96f, 0.97f, 1f)),
        ("Rose", new Color(1f, 0.72f, 0.82f)),
    ];

    /// <summary>Where shimmer can go, in face units: cheekbones, nose and lids, up to the brows.</summary>
    public static readonly LayerRect ShimmerArea = MadeUpFace.ShimmerArea;
    public const float ShimmerPixelsPerUnit = MadeUpFace.ShimmerPixelsPerUnit;
    public const string ShimmerMaskName = MadeUpFace.ShimmerMaskName;

    /// <summary>Three powders standing on cards; each lays its colour of glitter on the skin while held.</summary>
    private static GameObject ShimmerGrid(MakeUpScreen view, Transform play, MakeUpCategory row)
    {
        var grid = GridNode(play, row.GridName);
        var mask = view.face.shimmer!.gameObject;
        // The camera hangs under the play area, not under the grid, because GridNode returns the
        // grid switched off.
        var cameraNode = UiKit.Node(play, "ShimmerCamera");
        var camera = cameraNode.AddComponent<MaskCamera>();
        camera.mask = mask;
        var brushes = Enumerable.Range(1, ShimmerPowder.BrushCount).Select(ShimmerPowder.Brush).ToArray();
        var skin = new ShimmerSkin(mask.transform, UiKit.Sprite(FacePaths.ShimmerSkin).texture);
        for (int i = 0; i < Shimmers.Length; i++)
        {
            var (name, tint) = Shimmers[i];
            // Centres the row on zero: three powders stand at -170, 0 and 170, and cards 154 wide
            // leave 16 units between them.
            float x = (i - (Shimmers.Length - 1) / 2f) * 170;
            var slot = UiKit.Picture(grid.transform, "Slot" + (i + 1), UiPaths.Card, x, 0, 154, 380);
            var toolImage = UiKit.Picture(slot.transform, row.CellName + (i + 1), FacePaths.BlushBrush(1), 0, 0, hit: true);
            // Halfway from the tint to white, so the brush picture is coloured only lightly:
            // Gold's blue of 0.55 becomes 0.775.
            toolImage.color = new Color((1 + tint.r) / 2, (1 + tint.g) / 2, (1 + tint.b) / 2);
            var tool = toolImage.gameObject;
            var tipNode = UiKit.Node(tool.transform, "Tip", ToolLayout.BrushTipX, ToolLayout.BrushTipY);
            // Sparkle on the bristles says what the brush holds.
            var glint = UiKit.Picture(tool.transform, "Glint", UiPaths.Twinkle, ToolLayout.BrushTipX, ToolLayout.BrushTipY - 30, 70, 70);
            glint.color = tint;
            glint.raycastTarget = false;
            UiKit.Label(slot.transform, "Name", name, 0, -160, 150, 50, UiKit.MinTextSize, UiKit.Ink);

            var powder = tool.AddComponent<ShimmerPowder>();
            powder.maskCamera = camera;
            // The brush textures are shared, but the colour belongs to the material, so each
            // powder needs its own set.
            powder.materials = brushes.Select(b => new Material { mainTexture = b, color = tint, passes = [StampBlend.Lighten] }).ToArray();
            powder.skin = skin;
            powder.nextBtn = view.Next;
            powder.skipBtn = view.SkipBtn;
            // Only the first powder's material can land here; later rounds find the field already
            // filled.
            camera.brushMaterial ??= powder.materials[0];

            var listener = tool.AddComponent<ApplicatorListener>();
            // Left enabled, unlike a paint tool's listener, since these brushes have no lock to
            // wait for.
            listener.kind = ToolKind.Mask;
            listener.applicatorTip = tipNode;
            listener.onTouchBegan.Add(powder.Pick);
            listener.onTouchEnd.Add(powder.PutDown);
        }
        return grid;
    }
}
