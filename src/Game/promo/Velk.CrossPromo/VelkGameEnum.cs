namespace Velk.CrossPromo;

/// <summary>
/// The maker's other games. The first seven are on the stores and have rows in <see cref="VelkGame"/>'s
/// tables, in the catalogue's order; the last is still to come out and has none.
/// </summary>
public enum VelkGameEnum
{
    LanternDrift = 0,
    CairnKeeper = 1,
    TidepoolTiles = 2,
    OrbitOrchard = 3,
    InkwellKnight = 4,
    CloudFerry = 5,
    MarbleMeadow = 6,
    PaperHarbour = 7,
}
