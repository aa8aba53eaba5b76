namespace Korvelle.Melquors.PopIt;

/// <summary>A button by its line and its place in the line.</summary>
public readonly record struct PopItSpot(int line, int index);

/// <summary>One press of a move (none: the press falls past the run's end and only its wait passes), then a wait.</summary>
public readonly record struct PopItStep(PopItSpot? press, float wait);
