using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Tests.Engine.Core;

/// <summary>The engine's registry of layer names, which the game fills with its own.</summary>
public class LayerNameTests
{
    /// <summary>No layer of the engine or the game; naming it lasts for the test run, which is harmless.</summary>
    private const int Spare = 30;

    [Fact]
    public void A_named_layer_is_found_both_ways_and_naming_it_again_the_same_way_changes_nothing()
    {
        Layers.Name(Spare, "Spare");
        Layers.Name(Spare, "Spare");
        Assert.Equal((Spare, "Spare"), (Layers.NameToLayer("Spare"), Layers.LayerToName(Spare)));
        Assert.Equal(1 << Spare | 1 << Layers.UI, Layers.GetMask("Spare", "UI", "Nowhere"));
        Assert.Equal((-1, ""), (Layers.NameToLayer("Nowhere"), Layers.LayerToName(Layers.Count)));
    }

    [Fact]
    public void A_second_name_for_a_layer_or_a_name_taken_by_another_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Layers.Name(Layers.UI, "Panel"));
        Assert.Throws<InvalidOperationException>(() => Layers.Name(29, "Ignore Raycast"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Name(Layers.Count, "Beyond"));
        Assert.Equal(("UI", -1), (Layers.LayerToName(Layers.UI), Layers.NameToLayer("Panel")));
    }

    [Fact]
    public void The_game_names_its_layers_beside_the_engines()
    {
        GameLayers.Register();
        GameLayers.Register();
        Assert.Equal(
            [GameLayers.Gate, GameLayers.MainShip, GameLayers.SandTarget, Layers.IgnoreRaycast],
            new[] { "Gate", "MainShip", "SandTarget", "Ignore Raycast" }.Select(Layers.NameToLayer));
    }
}
