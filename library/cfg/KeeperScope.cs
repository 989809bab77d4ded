namespace Library.Cfg;

/// <summary>Installs a reference table for the length of a using block and puts the previous one back.</summary>
internal readonly struct KeeperScope : IDisposable
{
    private readonly ICfgSerializeNestedReferences? previous;

    public KeeperScope(ICfgSerializeNestedReferences? keeper)
    {
        previous = CfgEncoder.keeper;
        CfgEncoder.keeper = keeper;
    }

    public void Dispose() => CfgEncoder.keeper = previous;
}
