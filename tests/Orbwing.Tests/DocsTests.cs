using System.Text.RegularExpressions;

namespace Orbwing.Tests;

/// <summary>
/// The README and the documents in docs/ name files and folders of the repository; each one named must exist, so that
/// a moved or renamed file cannot leave the map behind. A word inside backticks (or a fenced block) is taken as a
/// repository path when it holds a "/" and starts with the name of a folder of the repository: such paths are written
/// from the root ("src/Orbwing/content/Data/Stages.json"), and resource paths that are not files go in quotes instead.
/// Links to other documents are followed from the linking document's folder.
/// </summary>
public partial class DocsTests
{
    [Fact]
    public void Every_path_the_readme_and_the_docs_name_exists()
    {
        var root = RepoFolder.Root;
        var folders = FolderNames(root);
        var documents = Directory.GetFiles(Path.Combine(root, "docs"), "*.md").Append(Path.Combine(root, "README.md")).ToList();
        var missing = new List<string>();
        var named = 0;
        foreach (var document in documents)
        {
            var text = File.ReadAllText(document);
            var name = Path.GetRelativePath(root, document).Replace('\\', '/');
            foreach (var word in CodeWords(text))
            {
                var path = word.Trim('(', ')', ',', '.', ';', ':');
                if (!LooksLikeRepoPath(path, folders)) continue;
                named++;
                if (!Exists(root, path)) missing.Add($"{name}: `{path}`");
            }
            foreach (Match link in DocumentLink().Matches(text))
            {
                named++;
                var target = Path.Combine(Path.GetDirectoryName(document)!, link.Groups["target"].Value);
                if (!File.Exists(target) && !Directory.Exists(target)) missing.Add($"{name}: link ({link.Groups["target"].Value})");
            }
        }
        Assert.True(named > 0, "no path found in the documents: the reading of them is broken");
        Assert.True(missing.Count == 0, "named but missing:\n" + string.Join("\n", missing));
    }

    /// <summary>The words of every fenced block and inline code span.</summary>
    private static IEnumerable<string> CodeWords(string text)
    {
        var fenced = FencedBlock().Matches(text).Select(m => m.Groups["body"].Value);
        var inline = InlineCode().Matches(FencedBlock().Replace(text, "")).Select(m => m.Groups["body"].Value);
        return fenced.Concat(inline).SelectMany(span => span.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    private static bool LooksLikeRepoPath(string word, HashSet<string> folders) =>
        word.Contains('/') && PathWord().IsMatch(word) && folders.Contains(word.Split('/')[0]);

    private static bool Exists(string root, string path)
    {
        var full = Path.Combine(root, path.TrimEnd('/').Replace('/', Path.DirectorySeparatorChar));
        if (!path.Contains('*')) return File.Exists(full) || Directory.Exists(full);
        var folder = Path.GetDirectoryName(full)!;
        return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(full)).Any();
    }

    /// <summary>The name of every folder of the repository, build output and git's own left out.</summary>
    private static HashSet<string> FolderNames(string root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>([root]);
        while (pending.Count > 0)
            foreach (var dir in Directory.GetDirectories(pending.Pop()))
            {
                var name = Path.GetFileName(dir);
                if (name is "bin" or "obj" or ".git" or "TestResults") continue;
                names.Add(name);
                pending.Push(dir);
            }
        return names;
    }

    [GeneratedRegex(@"^```[^\n]*\n(?<body>.*?)^```", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex FencedBlock();

    [GeneratedRegex(@"`(?<body>[^`\n]+)`")]
    private static partial Regex InlineCode();

    [GeneratedRegex(@"^[A-Za-z0-9_.*][A-Za-z0-9_.*/-]*$")]
    private static partial Regex PathWord();

    /// <summary>A markdown link to another document or folder of the repository (web addresses and anchors left out).</summary>
    [GeneratedRegex(@"\]\((?<target>(?![a-z]+:|#)[^)\s#]+)(?:#[^)]*)?\)")]
    private static partial Regex DocumentLink();
}
