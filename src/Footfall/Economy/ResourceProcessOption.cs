namespace Footfall.Economy;

/// <summary>A place's daily recipe, or none. Adding two options adds their recipes; none adds nothing.</summary>
public abstract class ResourceProcessOption
{
    public static ResourceProcessOption operator +(ResourceProcessOption a, ResourceProcessOption b)
    {
        if (a is not ResourceProcess pa) return b;
        return b is ResourceProcess pb ? pa + pb : a;
    }
}
