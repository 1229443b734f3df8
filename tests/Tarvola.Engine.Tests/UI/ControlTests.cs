/*
 * Drives toggles, sliders and images through a TestHost and checks what their listeners hear and
 * what gets drawn. A test opens the host first, builds its controls under a canvas, sets values
 * directly, then steps frames and sends clicks or presses so that the same control is also changed
 * by the pointer. Listeners append to a local list, so its content and length show both the order
 * of notices and any that should not have come. Drawing is checked through the UIWorld draw list.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Toggle_tells_listeners_only_when_its_value_changes()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var toggle = Ui.Image("Sound", canvas, 0, 0, 200, 200).gameObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        toggle.isOn = true;
        toggle.isOn = true;
        toggle.SetIsOnWithoutNotify(false);
        toggle.isOn = false;
        t.Host.Step();
        t.Host.Click("Canvas/Sound");
        toggle.interactable = false;
        t.Host.Click("Canvas/Sound");

        // The first set to true is heard and the repeat is not. The silent switch to false leaves
        // the next false with nothing to change, so the second true is the first click's, and the
        // click on the non-interactable toggle adds nothing.
        Assert.Equal(new[] { true, true }, heard);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_switches_the_others_off_with_notice()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        var tabs = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var tab = Ui.Image("Tab" + i, canvas, -300 + i * 300, 0, 200, 100).gameObject.AddComponent<Toggle>();
            var check = Ui.Image("Check", tab.transform, 0, 0, 50, 50);
            tab.graphic = check;
            tab.group = group;
            // A for loop has one variable for all its passes, so listeners capturing i itself
            // would report 3; the copy keeps 0, 1 and 2.
            int n = i;
            tab.onValueChanged.AddListener(on => heard.Add($"{n}:{on}"));
            tabs[i] = tab;
        }
        tabs[0].isOn = true;
        heard.Clear();
        t.Host.Step();

        t.Host.Click("Canvas/Tab2");
        // The tab going off is reported before the one coming on.
        Assert.Equal(new[] { "0:False", "2:True" }, heard);
        t.Host.Click("Canvas/Tab2"); // the group does not allow none: stays on
        Assert.True(tabs[2].isOn);
        Assert.Equal(new[] { false, false, true }, tabs.Select(x => x.isOn));

        var drawn = UIWorld.Of(t.Host.Runtime)!.BuildDrawList().Select(d => d.graphic.transform.GetPath()).ToList();
        Assert.Contains("Canvas/Tab2/Check", drawn);
        Assert.DoesNotContain("Canvas/Tab0/Check", drawn);
    }

    [Fact]
    public void Slider_clamps_rounds_and_follows_the_pointer()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var slider = Ui.Image("Loading", canvas, 0, 0, 1000, 50).gameObject.AddComponent<Slider>();
        var fill = Ui.Rect("Fill", slider.transform, 0, 0, 0, 0);
        slider.fillRect = fill;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 1.7f;
        Assert.Equal(1f, slider.value);
        slider.value = 0.25f;
        // The fill shows the value through its anchor: 0.25 puts its right edge at a quarter of
        // the slider's width.
        Assert.Equal(new Vector2(0.25f, 1f), fill.anchorMax);
        t.Host.Step();
        t.Host.Input.Press(40 + 750, 960); // slider spans x 40..1040
        t.Host.Input.Release(40 + 750, 960);
        t.Host.Step(2);
        // The press is 750 into a width of 1000, hence 0.75.
        Assert.Equal(0.75f, slider.value, 3);
        // One notice each for 1.7 clamped to 1, for 0.25 and for 0.75; the release at the same
        // spot adds none.
        Assert.Equal(3, heard.Count);
    }

    /// <summary>
    /// NaN compares false with any number, so a clamp made of comparisons alone would let it
    /// through; it has to be kept as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_within_zero_and_one(float given, float kept)
    {
        using var t = new TestHost();
        var img = Ui.Image("Bar", Ui.Canvas(), 0, 0, 10, 10);
        img.fillAmount = given;
        Assert.Equal(kept, img.fillAmount);
    }

    [Fact]
    public void An_image_whose_sprite_went_missing_draws_nothing_and_logs_once()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var flat = Ui.Image("Backdrop", canvas, 0, 0, 10, 10);
        var icon = Ui.Image("Icon", canvas, 0, 0, 10, 10);
        icon.sprite = ProceduralSprites.Circle(16);
        icon.sprite = new SpriteAtlas("Items").GetSprite("no_such_icon");
        var ui = UIWorld.Of(t.Host.Runtime)!;

        t.Host.Step(3);
        var drawn = ui.BuildDrawList().Select(d => d.graphic).ToList();
        Assert.Contains(flat, drawn);
        Assert.DoesNotContain(icon, drawn);
        // Three frames and a list build still leave a single entry naming the icon's path, so the
        // log is not filled frame after frame.
        Assert.Single(t.Host.Log.Entries, e => e.Message.Contains("Canvas/Icon"));
    }
}
