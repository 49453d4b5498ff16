/*
 * Closes the generic pilot test bases over Share0 to Share7, so that each long voyage table is
 * sailed by eight concrete test classes. xUnit runs separate test classes in parallel by default,
 * while the cases of one class run one after another. The type argument is all that differs: the
 * inherited Cases passes it to Share<TShare>.Of, which picks that class's part of the table.
 */
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Pilot;

/// <summary>
/// Divides the 22 calm arrivals. The abstract base runs no tests itself, so a share left out here
/// would leave its voyages unsailed without any failure.
/// </summary>
public sealed class CampaignArrivalPilotTests0 : CampaignArrivalPilot<Share0>;
public sealed class CampaignArrivalPilotTests1 : CampaignArrivalPilot<Share1>;
public sealed class CampaignArrivalPilotTests2 : CampaignArrivalPilot<Share2>;
public sealed class CampaignArrivalPilotTests3 : CampaignArrivalPilot<Share3>;
public sealed class CampaignArrivalPilotTests4 : CampaignArrivalPilot<Share4>;
public sealed class CampaignArrivalPilotTests5 : CampaignArrivalPilot<Share5>;
public sealed class CampaignArrivalPilotTests6 : CampaignArrivalPilot<Share6>;
public sealed class CampaignArrivalPilotTests7 : CampaignArrivalPilot<Share7>;

/// <summary>
/// Divides the 11 windy arrivals, so the shares cannot all be equal.
/// </summary>
public sealed class WindArrivalPilotTests0 : WindArrivalPilot<Share0>;
public sealed class WindArrivalPilotTests1 : WindArrivalPilot<Share1>;
public sealed class WindArrivalPilotTests2 : WindArrivalPilot<Share2>;
public sealed class WindArrivalPilotTests3 : WindArrivalPilot<Share3>;
public sealed class WindArrivalPilotTests4 : WindArrivalPilot<Share4>;
public sealed class WindArrivalPilotTests5 : WindArrivalPilot<Share5>;
public sealed class WindArrivalPilotTests6 : WindArrivalPilot<Share6>;
public sealed class WindArrivalPilotTests7 : WindArrivalPilot<Share7>;

/// <summary>
/// Divides the 36 departures, the longest of the four tables.
/// </summary>
public sealed class DeparturePilotTests0 : DeparturePilot<Share0>;
public sealed class DeparturePilotTests1 : DeparturePilot<Share1>;
public sealed class DeparturePilotTests2 : DeparturePilot<Share2>;
public sealed class DeparturePilotTests3 : DeparturePilot<Share3>;
public sealed class DeparturePilotTests4 : DeparturePilot<Share4>;
public sealed class DeparturePilotTests5 : DeparturePilot<Share5>;
public sealed class DeparturePilotTests6 : DeparturePilot<Share6>;
public sealed class DeparturePilotTests7 : DeparturePilot<Share7>;

/// <summary>
/// Divides the 17 berth-to-berth voyages.
/// </summary>
public sealed class PortToPortPilotTests0 : PortToPortPilot<Share0>;
public sealed class PortToPortPilotTests1 : PortToPortPilot<Share1>;
public sealed class PortToPortPilotTests2 : PortToPortPilot<Share2>;
public sealed class PortToPortPilotTests3 : PortToPortPilot<Share3>;
public sealed class PortToPortPilotTests4 : PortToPortPilot<Share4>;
public sealed class PortToPortPilotTests5 : PortToPortPilot<Share5>;
public sealed class PortToPortPilotTests6 : PortToPortPilot<Share6>;
public sealed class PortToPortPilotTests7 : PortToPortPilot<Share7>;
