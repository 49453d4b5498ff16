/*
 * Moves the thruster sliders and checks what depends on them: the zero button, the screw's colour,
 * the direction and strength of the jet, and the sound. Sliders run from 0 to 1 with rest at 0.5,
 * so pitch grows with the distance from the middle. Bow and stern share one sound, so its pitch
 * depends on both sliders and on whether each has been zeroed.
 */
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Tests.Game.Bridge;

public class ThrusterTests
{
    /// <summary>
    /// Both thrusters are fitted through the state callback, since the tests below need the bow and
    /// stern sliders together.
    /// </summary>
    private static Level WithThrusters() => new(state: s =>
    {
        s.thruster = true;
        s.sternThruster = true;
    });

    [Fact]
    public void The_bow_slider_over_to_port_shows_its_zero_button_a_red_screw_and_a_full_jet_at_full_pitch()
    {
        using var level = WithThrusters();
        var panel = level.Panel;
        Assert.False(level.Shown("ThrusterZero"));
        level.Slide("Thruster", 1);
        Assert.Equal(1, panel.thrusterSlider!.Value);
        Assert.True(level.Shown("ThrusterZero"));
        Assert.Equal(new Color(1, 0, 0, 1), panel.thrusterPropeller!.GetComponent<Image>()!.Color);
        // Over to port the jet's emitter points to 270; on the other side of the middle, as the
        // stern slider shows at 0.2, it points to 90.
        Assert.Equal(270, panel.thrusterEmitter!.Transform.LocalRotation, 3);
        Assert.Equal(50, panel.thrusterWater!.EmissionRate, 3);
        Assert.Equal(1, panel.thrusterSound!.Pitch, 4);
    }

    [Fact]
    public void Back_at_the_middle_the_sound_idles_until_the_zero_buttons_silence_it()
    {
        using var level = WithThrusters();
        var panel = level.Panel;
        level.Slide("Thruster", 1);
        level.Slide("Thruster", 0.5f);
        Assert.Equal(0, panel.thrusterWater!.EmissionRate);
        // Moving the slider back stops the jet but not the motor: the sound idles at 0.5 and the
        // zero button stays until it is clicked.
        Assert.Equal(0.5f, panel.thrusterSound!.Pitch, 4);
        Assert.True(level.Shown("ThrusterZero"));

        level.Slide("SternThrusterSlider", 0.2f);
        Assert.Equal(new Color(0, 1, 0, 1), panel.sternThrusterPropeller!.GetComponent<Image>()!.Color);
        Assert.Equal(90, panel.sternThrusterEmitter!.Transform.LocalRotation, 3);
        level.Click("ThrusterZero");
        Assert.False(level.Shown("ThrusterZero"));
        // The stern slider at 0.2 is 0.3 from the middle, 60% of full pitch. Half of that on top
        // of the idle 0.5 gives 0.8, so the zeroed bow no longer counts.
        Assert.Equal(0.8f, panel.thrusterSound.Pitch, 4);
        level.Click("SternThrusterZero");
        Assert.Equal(0.5f, panel.sternThrusterSlider!.Value);
        // Only when both have been zeroed does the sound fall to 0.
        Assert.Equal(0, panel.thrusterSound.Pitch);
    }

    [Fact]
    public void An_unfitted_thruster_leaves_a_note_in_place_of_its_slider()
    {
        // Without tugs too: with tugs and no thruster the tug plate takes the thrusters' place.
        using var level = new Level(state: s => s.tugNumber = 0);
        Assert.False(level.Shown("Thruster"));
        Assert.False(level.Shown("SternThrusterSlider"));
        Assert.True(level.Shown("BOW Not Fitted"));
        level.Key("q");
        // The key must not move the hidden slider, which stays at its middle.
        Assert.Equal(0.5f, level.Panel.thrusterSlider!.Value);
    }
}
