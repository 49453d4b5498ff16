using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Game.Traffic;

/// <summary>A moored traffic ship shows her deck lights at night only; the game state is read once the scene exists.</summary>
public sealed class MooredLights : Component
{
    public GameObject? lights;

    protected override void Start() => lights?.SetActive(!GameManager.Instance.isDay);
}
