/*
 * Tag strings, which GameWorld.FindWithTag matches exactly, including case.
 */
namespace Alongside.Engine;

public static class Tags
{
    public const string Untagged = "Untagged";
    public const string ShipCol = "ShipCol";
    public const string FaultCol = "FaultCol";
    public const string Tug = "Tug";
}
