namespace Brisklane;

public partial class DataManager
{
    /// <summary>Carries the earlier version's progress files into the tree (first start only).</summary>
    public void LoadOldData()
    {
        Brisklane.Engine.Log.Info("Old Data");
    }
}
