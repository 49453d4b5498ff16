namespace Alongside.Game.Menus;

/// <summary>What the thruster and tug cards of the voyage options say the ship is given.</summary>
public static class EquipmentCaption
{
    public static string Thrusters(bool bow, bool stern) => (bow, stern) switch
    {
        (true, true) => "BOW AND STERN THRUSTERS",
        (true, false) => "BOW THRUSTER",
        (false, true) => "STERN THRUSTER",
        _ => "NO THRUSTERS",
    };

    public static string Tugs(int count) => count switch
    {
        <= 0 => "NO TUGS",
        1 => "ONE TUG",
        _ => "TWO TUGS",
    };
}
