namespace Alongside.Content.Interface;

/// <summary>The console's riveted metal plates, or the menus' dark glass over the harbour.</summary>
public enum PlateLook { Metal, Glass }
