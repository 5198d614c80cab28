using Fenzo.Levels;

namespace Fenzo.Interactables;

/// <summary>A modifier that hands its laser to a lasers channel: activate, deactivate or toggle.</summary>
public abstract class LaserModifier : LevelModifier
{
    [Authored] public LaserEvent? laserEvent;
    [Authored] public Laser? laser;

    public override void CopyFrom(LevelModifier original)
    {
        if (original.GetType() != GetType())
            return;
        var from = (LaserModifier)original;
        laserEvent = from.laserEvent;
        laser = from.laser;
    }

    public override void Execute(InteractArgs interactArgs)
    {
        if (laserEvent)
            laserEvent!.Invoke(laser);
    }
}
