namespace Vastrel.FSM;

/// <summary>Marks a node whose outputs are whatever the author names, so a graph file may link any output name it likes.</summary>
public interface IAuthoredOutputs;
