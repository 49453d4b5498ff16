/*
 * Drives an input field through simulated clicks and typing and watches its text, its focus and
 * its two events. Typing counts only between a click on the field and the enter key or a press
 * elsewhere. The second test adds a character filter and checks how it works together with the
 * length limit.
 */
using System.Numerics;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class InputFieldTests
{
    [Fact]
    public void A_clicked_field_takes_typing_until_enter_or_a_press_elsewhere_ends_the_edit()
    {
        var ui = new UiFixture();
        var rt = ui.Rect("Name", 100, 100, 300, 40);
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = ui.Rect("Label", rt.Transform, 0, 0, 300, 40).GameObject.AddComponent<Text>();
        field.CharacterLimit = 8;
        var ended = new List<string>();
        var changes = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changes.Add);

        ui.Type("ignored");
        Assert.Equal("", field.Text);

        ui.Click(new Vector2(150, 120));
        Assert.True(field.IsFocused);
        // The tab is dropped, giving "DockA"; backspace leaves "Dock", and of " harbour" four
        // characters fit under the limit of 8.
        ui.Type("Dock\tA");
        ui.Type("", "backspace");
        ui.Type(" harbour");
        Assert.Equal("Dock har", field.Text);
        Assert.Equal("Dock har", field.TextComponent.Value);
        Assert.Equal(new[] { "DockA", "Dock", "Dock har" }, changes);

        ui.Type("", "enter");
        Assert.Equal(new[] { "Dock har" }, ended);
        Assert.False(field.IsFocused);

        ui.Click(new Vector2(150, 120));
        // The field is already full, so the text stays the same, yet the press outside still
        // reports the end of the edit.
        ui.Type("!");
        ui.Click(new Vector2(900, 600));
        Assert.Equal(new[] { "Dock har", "Dock har" }, ended);
        Assert.Null(ui.World.Ui.FocusedInputField);
    }

    [Fact]
    public void A_field_with_a_filter_drops_the_characters_it_does_not_take_and_keeps_counting_to_its_limit()
    {
        var ui = new UiFixture();
        var rt = ui.Rect("Name", 100, 100, 300, 40);
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 5;
        field.Accepts = char.IsLetterOrDigit;
        ui.Click(new Vector2(150, 120));
        // Rejected characters use up none of the limit: a, b, c, d and 9 fill the five places and
        // the final e is left out.
        ui.Type("a-b c/d9e");
        Assert.Equal("abcd9", field.Text);
    }
}
