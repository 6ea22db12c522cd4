namespace Platform.Rendering;

/// <summary>A member of a <see cref="SlotList{T}"/> remembers where it sits, for removal in constant time.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
