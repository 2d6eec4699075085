/*
 * Gather scans the string tokens of all syntax trees, Add reduces their text to distinct code
 * points, and the result is a quoted literal in pure ASCII. The sorted set keeps the output the
 * same whatever order the files come in.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Glimmerfall.Generators;

/// <summary>The characters beyond ASCII in a project's string literals, written as one escaped C# literal.</summary>
internal static class LiteralText
{
    public static string Gather(Compilation compilation)
    {
        var codes = new SortedSet<int>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            foreach (var token in tree.GetRoot().DescendantTokens())
            {
                switch (token.Kind())
                {
                    case SyntaxKind.StringLiteralToken:
                    case SyntaxKind.InterpolatedStringTextToken:
                    case SyntaxKind.SingleLineRawStringLiteralToken:
                    case SyntaxKind.MultiLineRawStringLiteralToken:
                    case SyntaxKind.Utf8StringLiteralToken:
                        // ValueText has escapes already decoded, so a character typed directly and
                        // one written as an escape count alike.
                        Add(codes, token.ValueText);
                        break;
                }
            }
        }
        var sb = new StringBuilder("\"");
        foreach (var c in codes)
            sb.Append(c <= 0xFFFF ? "\\u" + c.ToString("X4", CultureInfo.InvariantCulture) : "\\U" + c.ToString("X8", CultureInfo.InvariantCulture));
        return sb.Append('"').ToString();
    }

    private static void Add(SortedSet<int> codes, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < 128) continue;
            // A pair is one code point: D83D and DE00 give 0x1F600, and the low half is skipped.
            // Lone surrogates and control characters are dropped.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codes.Add(char.ConvertToUtf32(ch, text[i + 1]));
                i++;
            }
            else if (!char.IsSurrogate(ch) && !char.IsControl(ch)) codes.Add(ch);
        }
    }

    /// <summary>
    /// Expects the quoted form Gather returns; two bare quotes, length 2, give false.
    /// </summary>
    public static bool Any(string literal) => literal.Length > 2 && literal.Skip(1).Any(c => c != '"');
}
