/*
 * Holds the current depth and the matching run of spaces, which message building puts in front of
 * each message. Indent raises the depth and returns a handler whose disposal lowers it again, so a
 * using block keeps the two in balance.
 */
using Brixel;
using Brixel.DataToolbox;

public static partial class Log
{
    public const string IndentationOneLevelString = "    ";

    /// <summary>Never below 0.</summary>
    public static int Indentation
    {
        get;
        set
        {
            // A surplus decrease is lost: at 0 the depth stays 0, and the next increase gives 1.
            field = Math.Max(value, 0);
            // Rebuilt only when the depth is set, so that messages can reuse it; depth 2 gives
            // eight spaces.
            CurrentIndentationString = IndentationOneLevelString.Repeat(field);
        }
    }

    public static string CurrentIndentationString { get; private set; } = "";

    public static void IncreaseIndent() => Indentation++;

    public static void DecreaseIndent() => Indentation--;

    /// <summary>Indents the lines until the result is disposed. Both texts are written at the outer level.</summary>
    public static IndentationHandler Indent(string? startText = null, string? endText = null) =>
        Indent(context: null, startText, endText);

    /// <inheritdoc cref="Indent(string, string)"/>
    public static IndentationHandler Indent(EngineObject? context, string? startText, string? endText = null)
    {
        if (!string.IsNullOrEmpty(startText))
            Info(startText, context);

        IncreaseIndent();
        return new IndentationHandler(context, endText);
    }

    /// <summary>An open level of indentation.</summary>
    public sealed class IndentationHandler : IDisposable
    {
        internal IndentationHandler(EngineObject? context, string? endText) => (Context, EndText) = (context, endText);

        public EngineObject? Context { get; }

        public string? EndText { get; }

        /// <summary>
        /// Each call lowers the depth by one, so dispose a handler once only.
        /// </summary>
        public void Dispose()
        {
            DecreaseIndent();
            if (!string.IsNullOrEmpty(EndText))
                Info(EndText, Context != null ? Context : null);
        }
    }
}
