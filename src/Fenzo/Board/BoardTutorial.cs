using Fenzo.Levels;
using Vastrel.Localisation;

namespace Fenzo.Board;

/// <summary>What a level teaches on its board: a hint's text, and a cell to point the player at; either may be missing.</summary>
public readonly record struct BoardTutorial(LocalisationKey? Text, BoardCell? Point);
