namespace DrixGame;

/// <summary>A table-driven state machine: each step hands the event and the shared state to the current state's function.</summary>
public class StateMachine<I, E, S> where I : notnull
{
    public readonly I initialState;
    public I currentState;
    public S state;
    public readonly TransitionMap<I, E, S> transitionMap;

    public StateMachine(S state, I initialState, TransitionMap<I, E, S> map)
    {
        this.state = state;
        this.initialState = initialState;
        currentState = initialState;
        transitionMap = map;
    }

    /// <summary>Moves to the state the current state's function returns; a state without one throws.</summary>
    public I Step(E e)
    {
        if (!transitionMap.transitions.TryGetValue(currentState, out var transition))
            throw new KeyNotFoundException($"state machine: no transition from state {currentState}");
        currentState = transition(e, state);
        return currentState;
    }
}
