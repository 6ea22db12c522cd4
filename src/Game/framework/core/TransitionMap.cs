namespace DrixGame;

/// <summary>The transitions of a <see cref="StateMachine{I, E, S}"/>: one function per state.</summary>
public class TransitionMap<I, E, S> where I : notnull
{
    public readonly Dictionary<I, Func<E, S, I>> transitions = new();

    /// <summary>Adds the function of <paramref name="state"/>; a second one for the same state throws.</summary>
    public TransitionMap<I, E, S> AddTransition(I state, Func<E, S, I> transition)
    {
        transitions.Add(state, transition);
        return this;
    }
}
