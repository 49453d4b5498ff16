/*
 * Closes the generic harbour checks over eight shares, since the test runner cannot create the
 * abstract class itself; a further share needs its own class here.
 */
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Harbours;

public sealed class HarbourCheck0 : HarbourCheck<Share0>;
public sealed class HarbourCheck1 : HarbourCheck<Share1>;
public sealed class HarbourCheck2 : HarbourCheck<Share2>;
public sealed class HarbourCheck3 : HarbourCheck<Share3>;
public sealed class HarbourCheck4 : HarbourCheck<Share4>;
public sealed class HarbourCheck5 : HarbourCheck<Share5>;
public sealed class HarbourCheck6 : HarbourCheck<Share6>;
public sealed class HarbourCheck7 : HarbourCheck<Share7>;
