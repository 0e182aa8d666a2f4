using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class MakeUpScreenTests
{
    public static IEnumerable<object[]> CatalogChoices()
    {
        // category tag, cell, item index, the chosen-item field and the list it comes from, the layers it dresses
        yield return [MakeUpTemplate.Lenses, "EyeLense4", 3, "selectedLens", "lensDataList", new[] { "leftEyeLens", "rightEyeLens" }];
        yield return [MakeUpTemplate.HairTag, "Hair4", 3, "selectedHair", "makeuphairDataList", new[] { "Hair" }];
        yield return [MakeUpTemplate.EyeBrows, "EyeBrow1", 0, "selectedEyeBrow", "eyeBrowsDataList", new[] { "leftEyeBrow", "rightEyeBrow" }];
        yield return [MakeUpTemplate.EyeLashes, "EyeLash4", 3, "selectedEyeLash", "eyeLashesDataList", new[] { "leftEyeLash", "rightEyeLash" }];
        yield return [MakeUpTemplate.Earrings, "Earring1", 0, "selectedEarRing", "earringDataList", new[] { "EarRing" }];
    }

    private static T Field<T>(object o, string name) => (T)o.GetType().GetField(name)!.GetValue(o)!;

    [Theory]
    [MemberData(nameof(CatalogChoices))]
    public void Choosing_a_free_item_dresses_its_layers_and_records_the_choice(int tag, string cell, int index, string field, string list, string[] layers)
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(tag);
        m.Click(cell);

        var item = Field<List<BaseItem>>(m.Gm, list)[index];
        Assert.Same(item, Field<BaseItem>(m.Gm, field));
        Assert.Same(item, m.Gm.CurrentDressupItem);
        foreach (var name in layers.Append("CurrentItem"))
        {
            var img = Field<Image>(m.View, name);
            Assert.True(img.enabled);
            Assert.Equal(item.imageName, img.sprite!.name);
        }
        bool lens = tag == MakeUpTemplate.Lenses;
        Assert.Equal(!lens, m.View.Next!.activeSelf); // a lens click leaves only Submit
        Assert.Equal(lens, m.View.SubmitBtn!.activeSelf);
        Assert.False(m.View.SkipBtn!.activeSelf);
    }

    [Theory]
    [InlineData(MakeUpTemplate.Lenses, "EyeLense2", "leftEyeLens")]
    [InlineData(MakeUpTemplate.EyeBrows, "EyeBrow3", "leftEyeBrow")]
    [InlineData(MakeUpTemplate.Earrings, "Earring5", "EarRing")]
    public void A_locked_item_is_bought_by_the_first_click_and_put_on_by_the_second(int tag, string cell, string layer)
    {
        var m = MakeupGame.Playing(cash: 700);
        m.OpenCategory(tag);
        var controller = m.Find(cell).GetComponent<ItemController>()!;
        Assert.True(controller.isLocked);
        int price = controller.amount;

        m.Click(cell);
        Assert.Equal(700 - price, m.G.Cash);
        Assert.Equal(1, m.G.Prefs.GetInt(cell));
        Assert.False(m.Find(cell).transform.GetChild(0).gameObject.activeSelf);
        Assert.False(Field<Image>(m.View, layer).enabled); // bought, not yet on
        Assert.Null(m.Gm.CurrentDressupItem);
        Assert.Equal(CashFormat.Format(700 - price), m.View.cashText!.text);

        m.Click(cell);
        Assert.True(Field<Image>(m.View, layer).enabled);
        Assert.NotNull(m.Gm.CurrentDressupItem);
        Assert.Equal(700 - price, m.G.Cash);
    }

    [Theory]
    [InlineData(MakeUpTemplate.EyeBrows, "EyeBrow2", false)]
    [InlineData(MakeUpTemplate.Lenses, "EyeLense3", true)]
    public void Too_little_cash_opens_the_cash_panel_and_changes_no_key(int tag, string cell, bool lens)
    {
        var m = MakeupGame.Playing(cash: 150);
        m.OpenCategory(tag);
        m.Click(cell);
        Assert.True(m.View.CashPanel!.activeSelf);
        Assert.Equal(150, m.G.Cash);
        Assert.False(m.G.Prefs.HasKey(cell));
        Assert.True(m.Find(cell).transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, m.G.Plays("error"));
        Assert.Equal(lens, m.View.SubmitBtn!.activeSelf); // a lens click shows Submit whatever happened

        // The panel's video pays 500 and the purchase then goes through.
        m.Click("VideoCashButton");
        Assert.False(m.View.CashPanel.activeSelf);
        Assert.Equal(650, m.G.Cash);
        m.Click(cell);
        Assert.Equal(1, m.G.Prefs.GetInt(cell));
    }

    [Fact]
    public void A_locked_hair_offers_the_purchase_panel_and_its_buy_button_unlocks_it()
    {
        var m = MakeupGame.Playing(cash: 1000);
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair2");
        Assert.True(m.View.ItemPurchasePanel!.activeSelf);
        Assert.Equal("You need 200 cash for this item", m.View.ItemPurchaseText!.text);
        Assert.Equal("200", m.View.Amount!.text);
        Assert.Equal("Hair2", m.View.ItemNameText!.text);
        Assert.Same(m.Find("Hair2"), m.View.ClickedBtnRef);
        Assert.Equal(1000, m.G.Cash);

        m.Click("BuyButton");
        Assert.False(m.View.ItemPurchasePanel.activeSelf);
        Assert.Equal(800, m.G.Cash);
        Assert.Equal(1, m.G.Prefs.GetInt("Hair2"));
        Assert.False(m.Find("Hair2").transform.GetChild(0).gameObject.activeSelf);
        m.Click("Hair2");
        Assert.Equal("hair_2", m.View.Hair!.sprite!.name);
    }

    [Fact]
    public void A_locked_hair_without_internet_shows_the_notice_for_two_seconds_and_no_panel()
    {
        var m = MakeupGame.Playing(cash: 1000, internet: false);
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair3");
        Assert.True(m.View.noInternetConect!.activeSelf);
        Assert.False(m.View.ItemPurchasePanel!.activeSelf);
        m.G.Advance(1.8f);
        Assert.True(m.View.noInternetConect.activeSelf);
        m.G.Advance(0.3f);
        Assert.False(m.View.noInternetConect.activeSelf);
        Assert.Equal(1000, m.G.Cash);
        Assert.False(m.G.Prefs.HasKey("Hair3"));
    }

    /// <summary>With the lipsticks open, drags the first one's tip across the lips, left to right, for two seconds; returns the tip's path on the lips picture.</summary>
    private static List<Vector2> PaintLips(MakeupGame m)
    {
        var lips = m.View.Lips!;
        var centre = MakeupGame.WorldCentre(lips);
        var path = MakeupGame.Line(centre - new Vector2(70, 0), centre + new Vector2(70, 0), 2f);
        m.StrokeTip(m.Find("Lipstick1"), new Vector2(ToolLayout.LipstickTipX, ToolLayout.LipstickTipY), path);
        return path.Select(p =>
        {
            var local = lips.transform.InverseTransformPoint(new Vector3(p, 0));
            return new Vector2(local.X + lips.transform.sizeDelta.X / 2, local.Y + lips.transform.sizeDelta.Y / 2);
        }).ToList();
    }

    [Fact]
    public void A_lipstick_dragged_across_the_lips_paints_under_its_path_and_goes_back_to_its_place()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var tool = m.Find("Lipstick1");
        var slot = tool.transform.parent;
        var home = tool.transform.localPosition;
        var bare = m.View.Lips!.sprite!;

        var tipPath = PaintLips(m);

        var shown = m.View.Lips.sprite!.texture;
        var pattern = Resources.LoadSprite(FacePaths.LipsPattern(1)).texture;
        Assert.NotSame(bare.texture, shown);
        var changed = new List<(int X, int Y)>();
        for (int y = 0; y < shown.height; y++)
            for (int x = 0; x < shown.width; x++)
                if (shown.GetPixel(x, y) != bare.texture.GetPixel(x, y)) changed.Add((x, y));
        Assert.True(changed.Count > 500, $"only {changed.Count} pixels changed");
        foreach (var (x, y) in changed)
        {
            Assert.Equal(pattern.GetPixel(x, y), shown.GetPixel(x, y));
            float nearest = tipPath.Min(p => Vector2.Distance(p, new Vector2(x, y)));
            Assert.True(nearest <= MakeUpTemplate.LipsBrush + 1, $"pixel ({x}, {y}) is {nearest:0.0} px from the tip's path");
        }
        // Both ends of the stroke got colour.
        Assert.Contains(changed, c => c.X < 70);
        Assert.Contains(changed, c => c.X > 90);

        Assert.Same(slot, tool.transform.parent);
        Assert.Equal(home, tool.transform.localPosition);
        Assert.True(m.View.Next!.activeSelf);
        Assert.False(m.View.SkipBtn!.activeSelf);
    }

    [Fact]
    public void A_blush_brush_on_the_right_cheek_paints_its_mirrored_picture_where_the_tip_is()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Blush);
        var cheek = m.View.rightCheekShade!;
        var bare = cheek.sprite!.texture;
        var outer = MakeupGame.WorldCentre(cheek) + new Vector2(40, 0); // towards the ear, as the player sees it
        m.StrokeTip(m.Find("BlushOn1"), new Vector2(ToolLayout.BrushTipX, ToolLayout.BrushTipY), MakeupGame.Line(outer, outer, 0.5f));

        var shown = cheek.sprite!.texture;
        Assert.NotSame(bare, shown);
        Assert.Same(bare, m.View.leftCheekShade!.sprite!.texture);
        // The picture is turned over on this side: the ear's side is its left half.
        int left = 0, right = 0;
        for (int y = 0; y < shown.height; y++)
            for (int x = 0; x < shown.width; x++)
                if (shown.GetPixel(x, y) != bare.GetPixel(x, y)) { if (x < shown.width / 2) left++; else right++; }
        Assert.True(left > 0);
        Assert.True(left > 5 * right, $"{left} pixels on the left half, {right} on the right");
    }

    [Fact]
    public void Categories_slide_their_grid_in_and_Next_brings_the_category_grid_back()
    {
        var m = MakeupGame.Playing();
        var lashes = m.View.itemGrids[MakeUpTemplate.EyeLashes];
        m.OpenCategory(MakeUpTemplate.EyeLashes);
        Assert.True(lashes.activeSelf);
        Assert.Equal(m.View.itemsGridEndPoint!.transform.position.Y, lashes.transform.position.Y, 2);
        Assert.False(m.View.mainGrid!.activeSelf);
        Assert.True(m.View.SkipBtn!.activeSelf);
        Assert.Equal(1, m.View.counter);

        m.Click("EyeLash1");
        m.Click("Next");
        Assert.True(m.View.mainGrid.activeSelf);
        Assert.Same(m.View.greenImage, m.Find("LashesCategory").GetComponent<Image>()!.sprite); // marked as visited
        Assert.NotSame(m.View.greenImage, m.Find("HairCategory").GetComponent<Image>()!.sprite);
        Assert.All(m.View.itemGrids, g => Assert.False(g.activeSelf));
        Assert.False(m.View.Next!.activeSelf);
        Assert.False(m.View.SkipBtn.activeSelf);

        m.OpenCategory(MakeUpTemplate.EyeLashes); // the same category again is no switch
        Assert.Equal(1, m.View.counter);
        m.Click("SkipBtn");
        m.OpenCategory(MakeUpTemplate.HairTag);
        Assert.Equal(2, m.View.counter);
        Assert.Equal(MakeUpTemplate.HairTag, m.View.lastTag);
    }

    [Fact]
    public void A_locked_lipstick_cannot_be_dragged_until_a_click_buys_it()
    {
        var m = MakeupGame.Playing(cash: 500);
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var tool = m.Find("Lipstick2");
        var home = tool.transform.position;
        m.G.Host.PointerDown(new Vector2(home.X, home.Y));
        m.G.Step();
        m.G.Host.MovePointer(new Vector2(0, 200));
        m.G.Step();
        Assert.Equal(home, tool.transform.position);
        m.G.Host.PointerUp(new Vector2(0, 200));
        m.G.Step();

        m.Click("Lipstick2");
        Assert.Equal(300, m.G.Cash);
        Assert.Equal(1, m.G.Prefs.GetInt("Lipstick2"));
        Assert.False(tool.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(tool.GetComponent<ApplicatorListener>()!.enabled);
        m.G.Host.Drag(tool, new Vector2(0, 200));
        Assert.True(m.View.Next!.activeSelf); // released like any paint tool
    }

    [Theory]
    [InlineData(0, new[] { "Lips" })]
    [InlineData(1, new[] { "leftCheekShade", "rightCheekShade" })]
    [InlineData(2, new[] { "leftEyeBrow", "rightEyeBrow" })]
    [InlineData(3, new[] { "leftEyeShade", "rightEyeShade" })]
    [InlineData(4, new[] { "leftEyeLash", "rightEyeLash" })]
    [InlineData(5, new[] { "leftEyeLens", "rightEyeLens" })]
    [InlineData(6, new string[0])]
    [InlineData(7, new string[0])]
    public void Skip_applies_the_default_look_of_the_open_category(int tag, string[] layers)
    {
        var m = MakeupGame.Playing();
        var before = new[] { "Lips", "leftCheekShade", "leftEyeBrow", "leftEyeShade", "leftEyeLash", "leftEyeLens", "Hair", "EarRing" }
            .ToDictionary(n => n, n => Field<Image>(m.View, n).sprite);
        m.OpenCategory(tag);
        Assert.True(m.View.SkipBtn!.activeSelf);
        m.Click("SkipBtn");

        foreach (var name in layers)
        {
            Assert.Same(m.View.makeUpTextures[tag], Field<Image>(m.View, name).sprite);
            Assert.True(Field<Image>(m.View, name).enabled);
        }
        foreach (var (name, sprite) in before)
            if (!layers.Contains(name) && !layers.Contains("left" + name[4..]))
                Assert.Same(sprite, Field<Image>(m.View, name).sprite);
        Assert.Equal(tag == 5, m.View.SubmitBtn!.activeSelf);
        Assert.False(m.View.SkipBtn.activeSelf);
        Assert.True(m.View.mainGrid!.activeSelf);
        Assert.All(m.View.itemGrids, g => Assert.False(g.activeSelf));
        Assert.Equal(["Makeup skip"], m.G.Ads.Interstitials);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]   // a challenge game plays no intro
    [InlineData(false, false, false)]
    public void A_versus_game_opens_with_the_opponent_intro(bool versus, bool challenge, bool intro)
    {
        var m = MakeupGame.Open(versus: versus, challenge: challenge);
        m.G.Prefs.SetString(PrefKeys.playerName, "Player_321");
        m.G.Advance(MakeUpView.LoadingSeconds + 0.1f);
        Assert.Equal(intro, m.View.BattleAnimation!.activeSelf);
        Assert.Equal(!intro, m.View.GamePlay!.activeSelf);
        Assert.Equal(0, m.G.Prefs.GetInt(PrefKeys.isChallenge));
        if (!intro) return;

        var pictures = new HashSet<Sprite>();
        for (int i = 0; i < 30; i++)
        {
            m.G.Advance(0.1f);
            pictures.Add(m.View.Player2Pic!.sprite!);
        }
        Assert.DoesNotContain(m.View.Player2Images[^1], pictures); // the last picture is never drawn
        Assert.True(pictures.Count > 2);
        Assert.Equal("Player_321", m.Find("player1Name").GetComponent<Text>()!.text);
        Assert.NotEqual("", m.Find("player2Name").GetComponent<Text>()!.text);

        m.G.Advance(2.6f); // 5.6 s after loading: play has started under the intro
        Assert.True(m.View.GamePlay.activeSelf);
        Assert.True(m.View.BattleAnimation.activeSelf);
        m.G.Advance(0.5f);
        Assert.False(m.View.BattleAnimation.activeSelf);
        m.G.Advance(0.2f);
        Assert.Equal("MakeUp", m.Gm.currentScene);
    }

    [Fact]
    public void Submit_hands_the_painted_face_on_and_opens_the_dress_up_screen()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        PaintLips(m);
        var painted = m.View.Lips!.sprite!.texture.GetPixels32();
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        m.Click("SubmitBtn");

        var face = m.Gm.player.makeup;
        Assert.NotNull(face);
        Assert.Equal("Makeup(Clone)", face.name);
        Assert.Null(face.transform.parent);
        Assert.Equal("Hair", face.transform.GetChild(3).gameObject.name);
        Assert.Equal("EarRing", face.transform.GetChild(4).gameObject.name);
        var lips = face.transform.Find("Lips")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(painted, lips.sprite!.texture.pixels);
        Assert.Equal("lens_1", face.transform.Find("leftEyeLens")!.gameObject.GetComponent<Image>()!.sprite!.name);

        m.G.Advance(0.15f);
        Assert.Equal("DRESSUP", m.G.Running.name);
        Assert.True(face.alive); // it outlives the makeup screen
        Assert.Same(face, m.G.World.Roots.Single(r => r.name == "Makeup(Clone)"));
        Assert.False(face.activeSelf); // parked out of sight until the dress-up screen shows it
        Assert.Empty(m.G.Log.Errors);
    }
}
