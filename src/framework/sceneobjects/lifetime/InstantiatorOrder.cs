namespace Brixel.SceneObjectToolbox;

/// <summary>The five start-up slots of <see cref="Instantiator"/>; a slot runs only after every slot before it.</summary>
public enum InstantiatorOrder
{
    Order1 = 0,
    Order2 = 1,
    Order3 = 2,
    Order4 = 3,
    Order5 = 4,
}
