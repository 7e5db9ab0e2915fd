namespace Velk.CrossPromo;

/// <summary>The shape a promoted game's icon is shown in.</summary>
public enum IconType
{
    Round = 0,
    Square = 1,
}
