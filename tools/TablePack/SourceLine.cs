namespace TablePack;

/// <summary>One row of a source file with its 1-based line number.</summary>
public readonly record struct SourceLine(int Number, string Text);
