namespace Com.Tambrel.Playset;

/// <summary>Keeps a prop off every attach point (and any target that looks for this flag).</summary>
public class AlwaysFalseFilterFlag : FilterFlag
{
    public override bool CheckFlag() => false;
}
