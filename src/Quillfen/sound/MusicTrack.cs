/*
 * Identifies each piece of music by name, numbered from zero in order.
 */
namespace Quillfen;

public enum MusicTrack
{
    MainMenu,
    AdventureBattle,
    BountyBattle,
    Victory,
    SpecialVictory,
    Defeat,
}
