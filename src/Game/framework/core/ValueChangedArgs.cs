namespace DrixGame;

/// <summary>The old and the new value of a change (the coin change sends it with 64-bit amounts).</summary>
public class ValueChangedArgs<T> : EventArgs
{
    public T startValue;
    public T endValue;

    public ValueChangedArgs(T startValue, T endValue)
    {
        this.startValue = startValue;
        this.endValue = endValue;
    }
}
