namespace Fenzo.Levels;

/// <summary>Marks what a level places on its cells: doors, portals, lasers, enemies, collectables, interactables.</summary>
public interface ILevelElement;
