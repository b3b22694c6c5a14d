namespace Game001_IceCream;

/// <summary>What kind of item a drag or a drop is about (an <see cref="IceCreamItemType"/> as int).</summary>
public sealed class ItemMovedEventArgs(int itemType) : EventArgs
{
    public int ItemType { get; } = itemType;
}
