/*
 * Item kinds, passed as int in drag events; Ball selects the creator's ball rules.
 */
namespace Game001_IceCream;

public enum IceCreamItemType
{
    Ball = 0,
    Decoration = 1,
}
