using System.Security.Cryptography;
using System.Text;

namespace Glamstride.Game.Replay;

/// <summary>A hash of every file of a content folder, their paths within it included, so an edited level shows.</summary>
public static class ContentHash
{
    public static string Of(string contentDir)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(contentDir))
        {
            var files = Directory.GetFiles(contentDir, "*", SearchOption.AllDirectories);
            var relative = Array.ConvertAll(files, f => Path.GetRelativePath(contentDir, f).Replace('\\', '/'));
            Array.Sort(relative, files, StringComparer.Ordinal);
            for (int i = 0; i < files.Length; i++)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(relative[i]));
                hash.AppendData([0]);
                hash.AppendData(File.ReadAllBytes(files[i]));
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
