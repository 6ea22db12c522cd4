namespace DrixGame;

/// <summary>How a pool grows when it runs low.</summary>
public enum PoolInflationType
{
    /// <summary>One new copy per take.</summary>
    INCREMENT = 0,

    /// <summary>As many new copies as the pool holds and has handed out.</summary>
    DOUBLE = 1,
}
