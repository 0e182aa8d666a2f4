/*
 * Plays the wedding makeup screen through a headless host: choosing, buying, painting and
 * skipping, the versus opening and Submit. Most tests start with MakeupGame.Playing, open a
 * category by its tag, click cells by object name and read the view, the cash and the prefs.
 * Painting goes through Stroke, which drags a tool across a layer and returns the pointer's path
 * in texture pixels, so that the changed pixels can be compared with where the pointer went. Layer
 * and BrushOf translate theory data into a layer and its brush radius, and Field reads view and
 * catalogue members by name. Time moves only when a test advances or steps the game, so the waits
 * are exact parts of the checks.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class MakeUpScreenTests
{
    /// <summary>
    /// The list index is the cell's number less one, so EyeLense4 is item 3. The cells must be free
    /// in a new game, since one click has to be enough to wear them. Lenses, brows and lashes name
    /// two layers because one click dresses both eyes.
    /// </summary>
    public static IEnumerable<object[]> CatalogChoices()
    {
        // category tag, cell, item index, the chosen-item field and the list it comes from, the layers it dresses
        yield return [MakeUpTemplate.Lenses, "EyeLense4", 3, "selectedLens", "lensDataList", new[] { "leftEyeLens", "rightEyeLens" }];
        yield return [MakeUpTemplate.HairTag, "Hair4", 3, "selectedHair", "makeuphairDataList", new[] { "Hair" }];
        yield return [MakeUpTemplate.EyeBrows, "EyeBrow1", 0, "selectedEyeBrow", "eyeBrowsDataList", new[] { "leftEyeBrow", "rightEyeBrow" }];
        yield return [MakeUpTemplate.EyeLashes, "EyeLash4", 3, "selectedEyeLash", "eyeLashesDataList", new[] { "leftEyeLash", "rightEyeLash" }];
        yield return [MakeUpTemplate.Earrings, "Earring1", 0, "selectedEarRing", "earringDataList", new[] { "EarRing" }];
    }

    /// <summary>
    /// Looks for a public field first and then a property, so theory data can name either. A field
    /// holding null falls through to the property lookup as well, so it suits members that are
    /// already set.
    /// </summary>
    private static T Field<T>(object o, string name) =>
        (T)(o.GetType().GetField(name)?.GetValue(o) ?? o.GetType().GetProperty(name)!.GetValue(o))!;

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
        // CurrentItem is checked along with the face layers, as it shows the same picture as the
        // item just chosen.
        foreach (var name in layers.Append("CurrentItem"))
        {
            var img = Field<Image>(m.View, name);
            Assert.True(img.enabled);
            Assert.Equal(item.imageName, img.sprite!.name);
        }
        // Only a lens brings up Submit. Any choice hides Skip, since the category no longer needs
        // its default look.
        bool lens = tag == MakeUpTemplate.Lenses;
        Assert.True(m.View.Next!.activeSelf); // after a lens too: the way back to the categories stays
        Assert.Equal(lens, m.View.SubmitBtn!.activeSelf);
        Assert.False(m.View.SkipBtn!.activeSelf);
    }

    /// <summary>
    /// The two clicks do different work: the first takes the cash, stores the key and uncovers the
    /// cell, and the second dresses the layer. The price is read from the controller beforehand, so
    /// the sums follow the game's own prices, which must stay within 700 for these rows.
    /// </summary>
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
        // The key is the cell's own object name, and 1 marks it as owned.
        Assert.Equal(1, m.G.Prefs.GetInt(cell));
        // Child 0 of a cell is the cover of a locked item; it stays active until the purchase.
        Assert.False(m.Find(cell).transform.GetChild(0).gameObject.activeSelf);
        Assert.False(Field<Image>(m.View, layer).enabled); // bought, not yet on
        // A purchase alone does not count as a choice, so the current item is still unset here.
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
        // HasKey tells a key that was never written from one written as 0, which GetInt would not.
        Assert.False(m.G.Prefs.HasKey(cell));
        Assert.True(m.Find(cell).transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, m.G.Plays("error"));
        Assert.Equal(lens, m.View.SubmitBtn!.activeSelf); // a lens click shows Submit whatever happened

        // The panel's video pays 500 and the purchase then goes through.
        m.Click("VideoCashButton");
        Assert.False(m.View.CashPanel.activeSelf);
        // 150 + 500 from the video. The panel closes without buying, so the cell has to be clicked
        // again.
        Assert.Equal(650, m.G.Cash);
        m.Click(cell);
        Assert.Equal(1, m.G.Prefs.GetInt(cell));
    }

    /// <summary>
    /// Hair takes a longer way than the other items: the first click only opens the panel,
    /// BuyButton pays, and a further click on the cell puts the hair on.
    /// </summary>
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
        // The panel serves any locked cell, so it keeps the clicked one for the buy button to
        // unlock.
        Assert.Same(m.Find("Hair2"), m.View.ClickedBtnRef);
        // Opening the panel costs nothing; the 200 goes when BuyButton is pressed, which leaves
        // 800.
        Assert.Equal(1000, m.G.Cash);

        m.Click("BuyButton");
        Assert.False(m.View.ItemPurchasePanel.activeSelf);
        Assert.Equal(800, m.G.Cash);
        Assert.Equal(1, m.G.Prefs.GetInt("Hair2"));
        Assert.False(m.Find("Hair2").transform.GetChild(0).gameObject.activeSelf);
        m.Click("Hair2");
        Assert.Equal("hair_2", m.View.Hair!.sprite!.name);
    }

    /// <summary>
    /// The purchase panel needs internet, so without it the click ends at the notice, and neither
    /// cash nor key changes.
    /// </summary>
    [Fact]
    public void A_locked_hair_without_internet_shows_the_notice_for_two_seconds_and_no_panel()
    {
        var m = MakeupGame.Playing(cash: 1000, internet: false);
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair3");
        Assert.True(m.View.noInternetConect!.activeSelf);
        Assert.False(m.View.ItemPurchasePanel!.activeSelf);
        // The two waits stand on either side of the two seconds: 1.8 s, when the notice is still
        // up, and 2.1 s, when it is gone.
        m.G.Advance(1.8f);
        Assert.True(m.View.noInternetConect.activeSelf);
        m.G.Advance(0.3f);
        Assert.False(m.View.noInternetConect.activeSelf);
        Assert.Equal(1000, m.G.Cash);
        Assert.False(m.G.Prefs.HasKey("Hair3"));
    }

    /// <summary>With the lipsticks open, drags the first one across the lips, left to right, for two seconds; returns the pointer's path on the lips picture.</summary>
    private static List<Vector2> PaintLips(MakeupGame m) => Stroke(m, MakeUpTemplate.Lipstick, "Lipstick1", m.View.Lips!, 70, 0, 2f);

    /// <summary>
    /// Drags a tool with the pointer across a layer, through its centre, from <paramref name="dx"/>
    /// left of it to as far right (and <paramref name="dy"/> below to above); returns the pointer's path
    /// in the layer's texture pixels.
    /// </summary>
    private static List<Vector2> Stroke(MakeupGame m, int category, string tool, Image layer, float dx, float dy, float seconds)
    {
        // The path is made in world units around this point and turned into pixels only after the
        // stroke.
        var centre = MakeupGame.WorldCentre(layer);
        // Both speeds start on the same point, so they share the whole path.
        var path = MakeupGame.Line(centre - new Vector2(dx, dy), centre + new Vector2(dx, dy), seconds).Prepend(centre - new Vector2(dx, dy)).ToList();
        m.Stroke(m.Find(tool), path);
        // Read after the stroke, when the layer may already hold its painted texture; only the
        // width and height are used.
        var tex = layer.sprite!.texture;
        return path.Select(p =>
        {
            // Local positions count from the layer's middle, so half is added after dividing by
            // its size. On a layer 200 units wide with a texture of 100 pixels, local X 50 gives
            // (0.25 + 0.5) * 100 = 75. Y works the same way, with row 0 at the bottom.
            var local = layer.transform.InverseTransformPoint(new Vector3(p, 0));
            var t = layer.transform;
            return new Vector2((local.X / t.sizeDelta.X + 0.5f) * tex.width, (local.Y / t.sizeDelta.Y + 0.5f) * tex.height);
        }).ToList();
    }

    /// <summary>
    /// Any name not listed gives rightEyeShade, so a new layer in the theory data needs an arm of
    /// its own here.
    /// </summary>
    private static Image Layer(MakeUpScreen v, string name) => name switch
    {
        "Lips" => v.Lips!,
        "leftCheekShade" => v.leftCheekShade!,
        "rightCheekShade" => v.rightCheekShade!,
        "leftEyeShade" => v.leftEyeShade!,
        _ => v.rightEyeShade!,
    };

    /// <summary>
    /// Paints the same path in two games, in 2 s and in 0.25 s. The slow result is checked pixel by
    /// pixel against the path and the finished look, and the fast one must then agree with it in
    /// alpha, so gaps between the pointer's widely spaced positions would show up.
    /// </summary>
    [Theory]
    // category, tool, layer stroked, its pair (left untouched), stroke half-length across and up, in canvas units
    [InlineData(MakeUpTemplate.Lipstick, "Lipstick1", "Lips", null, 70f, 0f)]
    [InlineData(MakeUpTemplate.Blush, "BlushOn1", "leftCheekShade", "rightCheekShade", 45f, 20f)]
    [InlineData(MakeUpTemplate.Blush, "BlushOn2", "rightCheekShade", "leftCheekShade", 45f, -20f)]
    [InlineData(MakeUpTemplate.EyeShadow, "EyeShadow1", "leftEyeShade", "rightEyeShade", 60f, 0f)]
    [InlineData(MakeUpTemplate.EyeShadow, "EyeShadow3", "rightEyeShade", "leftEyeShade", 60f, 0f)]
    public void A_tool_dragged_across_a_layer_paints_it_under_the_pointer_whatever_the_speed(int category, string tool, string layerName, string? pairName, float dx, float dy)
    {
        // Each game is read to the end before the next one starts: the screen is found through the running world.
        (Color32[] Shown, Texture2D Bare, Texture2D Pattern, List<Vector2> Path, bool PairUntouched) Play(float seconds)
        {
            var m = MakeupGame.Playing(cash: 100000);
            m.OpenCategory(category);
            // A locked tool cannot be dragged, so one click buys it first; the large sum of cash
            // covers any tool in the rows.
            if (m.Find(tool).GetComponent<ItemController>()!.isLocked) m.Click(tool);
            var layer = Layer(m.View, layerName);
            // Kept from before the stroke. Painting gives the layer another texture, as the
            // NotSame check below confirms, so this one can serve as the picture to compare with.
            var bare = layer.sprite!.texture;
            var pair = pairName is null ? null : Layer(m.View, pairName).sprite!.texture;
            var path = Stroke(m, category, tool, layer, dx, dy, seconds);
            var paint = m.Find(tool).GetComponent<PaintTexture2D>()!;
            // patterns runs parallel to targets, so the layer's index among the targets finds its
            // finished look.
            var pattern = paint.patterns[paint.targets.IndexOf(layer)].sprite!.texture;
            Assert.NotSame(bare, layer.sprite!.texture);
            // The pair counts as untouched while it holds the same texture object; a layer without
            // a pair passes.
            return (layer.sprite!.texture.GetPixels32(), bare, pattern, path, pair is null || pair == Layer(m.View, pairName!).sprite!.texture);
        }

        var slow = Play(2f);
        var fast = Play(0.25f);
        Assert.True(slow.PairUntouched && fast.PairUntouched);
        // The radius is in texture pixels, the unit of the path and of the distances below.
        float radius = BrushOf(category);
        var (bare, pattern, path) = (slow.Bare, slow.Pattern, slow.Path);
        // Half a radius is cut from both ends, so the coverage rule applies only where the brush
        // has passed fully. With a radius of 20 and a path from 30 to 170, it covers 40 to 160.
        float left = path.Min(q => q.X) + radius * 0.5f, right = path.Max(q => q.X) - radius * 0.5f;
        int changed = 0, onPath = 0, thin = 0;
        for (int y = 0; y < bare.height; y++)
            for (int x = 0; x < bare.width; x++)
            {
                int i = y * bare.width + x;
                var p = new Vector2(x, y);
                // Measured to the recorded points, not to the lines between them, which is why the
                // slow path is the one used.
                float nearest = path.Min(q => Vector2.Distance(q, p));
                bool painted = slow.Shown[i] != bare.pixels[i];
                if (painted)
                {
                    changed++;
                    // The extra pixel allows for rounding at the brush's edge.
                    Assert.True(nearest < radius + 1, $"pixel ({x}, {y}) is {nearest:0.0} px from the pointer's path");
                }
                // Where the finished look has colour right under the pointer, the stroke left some.
                if (nearest < radius * 0.25f && x > left && x < right && pattern.pixels[i].a > 32 && pattern.pixels[i] != bare.pixels[i])
                {
                    // Counts only pixels where the finished look is clearly visible and differs
                    // from the bare picture; elsewhere even a correct stroke may change nothing.
                    onPath++;
                    if (!painted) thin++;
                }
                // One step of alpha is allowed for rounding, since the two speeds lay the paint
                // down in different portions.
                Assert.True(Math.Abs(slow.Shown[i].a - fast.Shown[i].a) <= 1, $"pixel ({x}, {y}): a slow drag gives alpha {slow.Shown[i].a}, a fast one {fast.Shown[i].a}");
            }
        // These minimum counts keep the test from passing on a stroke that missed the layer, where
        // the loop would have found nothing to object to.
        Assert.True(changed > 300, $"only {changed} pixels changed");
        Assert.True(onPath > 20 && thin == 0, $"{thin} of {onPath} pixels right under the pointer got no colour");
    }

    /// <summary>
    /// Any category other than lipstick and blush gets the eye shade brush, so a new paint category
    /// needs its own arm.
    /// </summary>
    private static float BrushOf(int category) => category switch
    {
        MakeUpTemplate.Lipstick => MakeUpTemplate.LipsBrush,
        MakeUpTemplate.Blush => MakeUpTemplate.CheekBrush,
        _ => MakeUpTemplate.EyeShadeBrush,
    };

    [Fact]
    public void A_lipstick_goes_back_to_its_place_after_painting_and_shows_next()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var tool = m.Find("Lipstick1");
        // Parent and local position are both kept, because an equal local position means the same
        // place only under the same parent.
        var slot = tool.transform.parent;
        var home = tool.transform.localPosition;
        PaintLips(m);
        Assert.Same(slot, tool.transform.parent);
        Assert.Equal(home, tool.transform.localPosition);
        Assert.True(m.View.Next!.activeSelf);
        Assert.False(m.View.SkipBtn!.activeSelf);
    }

    /// <summary>
    /// Walks through one category and back, then through the same one again and on to another, to
    /// show what counts as a switch.
    /// </summary>
    [Fact]
    public void Categories_slide_their_grid_in_and_Next_brings_the_category_grid_back()
    {
        var m = MakeupGame.Playing();
        var lashes = m.View.itemGrids[MakeUpTemplate.EyeLashes];
        m.OpenCategory(MakeUpTemplate.EyeLashes);
        Assert.True(lashes.activeSelf);
        // Compared to two decimals, as the slide reaches its end through floating-point steps.
        Assert.Equal(m.View.itemsGridEndPoint!.transform.position.Y, lashes.transform.position.Y, 2);
        Assert.False(m.View.mainGrid!.activeSelf);
        Assert.True(m.View.SkipBtn!.activeSelf);
        // The counter goes up when the opened category differs from the last one: lashes give 1,
        // lashes again still 1, and hair then gives 2.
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
        // Uses separate pointer events so that the position can be read while the button is still
        // held; after the release, a tool that had moved might already be back home.
        m.G.Host.PointerDown(new Vector2(home.X, home.Y));
        m.G.Step();
        m.G.Host.MovePointer(new Vector2(0, 200));
        m.G.Step();
        Assert.Equal(home, tool.transform.position);
        m.G.Host.PointerUp(new Vector2(0, 200));
        m.G.Step();

        m.Click("Lipstick2");
        // The lipstick costs 200, so 500 becomes 300.
        Assert.Equal(300, m.G.Cash);
        Assert.Equal(1, m.G.Prefs.GetInt("Lipstick2"));
        Assert.False(tool.transform.GetChild(0).gameObject.activeSelf);
        // Dragging depends on this listener being enabled, which the purchase takes care of.
        Assert.True(tool.GetComponent<ApplicatorListener>()!.enabled);
        m.G.Host.Drag(tool, new Vector2(0, 200));
        Assert.True(m.View.Next!.activeSelf); // released like any paint tool
    }

    /// <summary>
    /// Tags 0 to 5 have a default picture, given to each listed layer; 6 and 7 have none, so
    /// skipping them leaves the face as it was.
    /// </summary>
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
        // One layer of each pair is enough here, as both sides of the skipped category are checked
        // by name below.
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
        // Layers outside the skipped category must keep the very sprite they had. name[4..] drops
        // the first four letters, so leftEyeLens is looked up as leftEyeLens again, while Hair
        // becomes just left, which no row lists.
        foreach (var (name, sprite) in before)
            if (!layers.Contains(name) && !layers.Contains("left" + name[4..]))
                Assert.Same(sprite, Field<Image>(m.View, name).sprite);
        // Tag 5 is the lenses, the one category that brings up Submit when skipped.
        Assert.Equal(tag == 5, m.View.SubmitBtn!.activeSelf);
        Assert.False(m.View.SkipBtn.activeSelf);
        Assert.True(m.View.mainGrid!.activeSelf);
        Assert.All(m.View.itemGrids, g => Assert.False(g.activeSelf));
        // The whole list is compared, so exactly one interstitial is shown and it carries the
        // wedding's own label.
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
        // The key reads 0 in each row, the challenge one included; in fashion mode a challenge
        // keeps it at 1.
        Assert.Equal(0, m.G.Prefs.GetInt(PrefKeys.isChallenge));
        if (!intro) return;

        // Samples the opponent's picture every 0.1 s for 3 s. More than two different ones show
        // that it keeps changing while the opponent is being drawn.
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
        // Carries the clock past the 6 s mark at which the intro is hidden; play has been running
        // beneath it since 5.5 s.
        m.G.Advance(0.5f);
        Assert.False(m.View.BattleAnimation.activeSelf);
        m.G.Advance(0.2f);
        Assert.Equal("MakeUp", m.Gm.currentScene);
    }

    [Fact]
    public void Submit_leaves_the_painted_face_in_the_look_and_opens_the_dress_up_screen()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        PaintLips(m);
        // Copied before Submit, so the colours stored in the look can be compared with what the
        // player saw.
        var painted = m.View.Lips!.sprite!.texture.GetPixels32();
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        m.Click("SubmitBtn");

        var look = m.Gm.look;
        // The look holds the painted pixels themselves, while Picture still names the bare lips
        // they were painted on.
        Assert.Equal(painted, look[PaintLayer.Lips]!.Painted!.Span.ToArray());
        Assert.Equal(FacePaths.LipsBare, look[PaintLayer.Lips]!.Picture);
        Assert.Equal(Worn.Of(m.Gm.lensDataList[0]), look[LookSlot.Lens]);
        Assert.Equal(ShootTheme.Wedding, look.Theme);

        m.G.Advance(0.15f);
        Assert.Equal("DRESSUP", m.G.Running.name);
        // Compared again after the scene change, to show that opening the dress-up screen leaves
        // the look as Submit made it.
        Assert.Equal(look, m.Gm.look); // the dress-up screen dresses her from it
        Assert.Empty(m.G.Log.Errors);
    }
}
