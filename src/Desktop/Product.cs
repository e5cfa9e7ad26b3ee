
namespace Cloudsprout.Desktop;

/// <summary>Who this executable is to the platform layer: the names its data folder and files go by.</summary>
public static class Product
{
    public static readonly AppIdentity Identity = new(ProductName: "Cloudsprout", FolderName: "cloudsprout");
}
