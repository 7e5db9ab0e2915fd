using Engine;

namespace Velk.Analytics;

/// <summary>Marks a control whose press is logged by code rather than by a logging component; it does nothing itself.</summary>
public sealed class LoggedInCode : Component;
