namespace Alongside.Content.Interface;

/// <summary>
/// The faces of a button: the panel's dark push button and its light one (the telegraph's), and the
/// menus' brass primary, navy secondary and light option buttons, which the menu colours.
/// </summary>
public enum ButtonLook { Panel, PanelLight, Primary, Secondary, Option }
