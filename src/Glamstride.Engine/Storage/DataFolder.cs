namespace Glamstride.Engine.Storage;

/// <summary>
/// Where the store, the log and the service records live: the <c>--data-dir</c> value, else the
/// product's data-folder variable (e.g. NAME_DATA_DIR), else $XDG_DATA_HOME/name when that is an
/// absolute path, else the platform's local application data folder + name. Never next to the executable.
/// </summary>
public sealed class DataFolder
{
    DataFolder(ProductNames product, string path)
    {
        Product = product;
        Path = path;
    }

    /// <summary>The game whose folder this is.</summary>
    public ProductNames Product { get; }

    /// <summary>The absolute path of the folder.</summary>
    public string Path { get; }

    public string FilePath(string fileName) => System.IO.Path.Combine(Path, fileName);

    public static DataFolder Resolve(ProductNames product, string? dataDirOption) => Resolve(
        product,
        dataDirOption,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same rule with the environment and the platform folder given (tests, hosts that know better).</summary>
    public static DataFolder Resolve(ProductNames product, string? dataDirOption, Func<string, string?> environment, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return FromUser(product, dataDirOption, "--data-dir");
        var variable = product.DataFolderVariable;
        var fromEnvironment = environment(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return FromUser(product, fromEnvironment, variable);
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
            return new(product, System.IO.Path.Combine(xdgDataHome, product.FolderName));
        if (!System.IO.Path.IsPathFullyQualified(localApplicationData))
            throw new DataFolderException(
                $"no folder for the game's data: the platform gives none; pass --data-dir or set {variable}");
        return new(product, System.IO.Path.Combine(localApplicationData, product.FolderName));
    }

    static DataFolder FromUser(ProductNames product, string path, string source)
    {
        try
        {
            return new(product, System.IO.Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"{source} \"{path}\" is not a usable folder path: {e.Message}", e);
        }
    }

    /// <summary>Creates the folder if it is missing.</summary>
    public void Create()
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"data folder {Path} cannot be created: {e.Message}", e);
        }
    }

    public override string ToString() => Path;
}
