namespace Platform.Core;

/// <summary>The system clipboard; a window host installs the real one, otherwise text stays in memory.</summary>
public static class Clipboard
{
    private static string memory = "";

    public static Func<string>? Read { get; set; }

    public static Action<string>? Write { get; set; }

    public static string Text
    {
        get => Read?.Invoke() ?? memory;
        set
        {
            memory = value ?? "";
            Write?.Invoke(memory);
        }
    }
}
