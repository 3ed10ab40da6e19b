using Blazetrot.Engine;

namespace Blazetrot;

public sealed partial class ConsoleGUI
{
    /// <summary>One line of the console: the message, its stack trace and its colour.</summary>
    public sealed class LogMessage
    {
        /// <summary>Whether the stack trace is shown.</summary>
        public bool fullLog;
        /// <summary>"red" for errors and exceptions, "yellow" for warnings, "white" for the rest.</summary>
        public readonly string col;
        /// <summary>The message text.</summary>
        public readonly string condition;
        /// <summary>The stack trace that came with it.</summary>
        public readonly string stackTrace;

        readonly Rgba _color;
        string _shown;

        public LogMessage(string condition, string stackTrace, LogLevel type)
        {
            this.condition = condition ?? "";
            this.stackTrace = stackTrace ?? "";
            col = type switch { LogLevel.Error => "red", LogLevel.Warning => "yellow", _ => "white" };
            _color = type switch
            {
                LogLevel.Error => new Rgba(1f, 0.25f, 0.25f),
                LogLevel.Warning => new Rgba(1f, 0.92f, 0.016f),
                _ => Rgba.white,
            };
            _shown = this.condition;
        }

        /// <summary>The line as rich text: the message in its colour, and the stack trace under it when shown.</summary>
        public string text => string.Format("<color={0}>{1}{2}</color>", col, condition, fullLog ? "\n" + stackTrace : "");

        /// <summary>What the line shows now (the text without its colour tag).</summary>
        public string shownText => _shown;

        // The shown text broken into lines that fit the pane; made again only when the pane's width or the text changes.
        string _drawn = "";
        float _drawnWidth = -1f;

        /// <summary>Draws the line as a plain button, wrapped to <paramref name="width"/> pixels; a click on it shows or hides the stack trace.</summary>
        public void Draw(float width)
        {
            // The shown text is kept, not formatted per pass: a console left open allocates nothing per frame.
            if (width != _drawnWidth)
            {
                _drawn = Wrap(_shown, width - 2f * ImGuiLayout.padding.x);
                _drawnWidth = width;
            }
            if (ImGuiLayout.Button(_drawn, _color, false)) ToggleFullLog();
        }

        /// <summary><paramref name="text"/> with line breaks put in so no line is wider than <paramref name="width"/> pixels (a word too long for a line is cut).</summary>
        public static string Wrap(string text, float width)
        {
            if (width <= 0f || Width(text) <= width) return text;
            var sb = new System.Text.StringBuilder(text.Length + 16);
            foreach (var raw in text.Split('\n'))
            {
                if (sb.Length > 0) sb.Append('\n');
                string line = "";
                bool first = true; // a line's leading blanks (a trace's indent) are kept
                foreach (var word in raw.Split(' '))
                {
                    string tryLine = first ? word : line + " " + word;
                    first = false;
                    if (Width(tryLine) <= width) { line = tryLine; continue; }
                    if (line.Length > 0) { sb.Append(line).Append('\n'); }
                    line = word;
                    while (line.Length > 1 && Width(line) > width)
                    {
                        int n = line.Length - 1;
                        while (n > 1 && Width(line[..n]) > width) n--;
                        sb.Append(line[..n]).Append('\n');
                        line = line[n..];
                    }
                }
                sb.Append(line);
            }
            return sb.ToString();
        }

        static float Width(string s) => TextMeasure.Measure(s, ImGuiLayout.fontSize, ImGuiLayout.font).x;

        /// <summary>Shows or hides the stack trace.</summary>
        public void ToggleFullLog()
        {
            fullLog = !fullLog;
            _shown = fullLog && stackTrace.Length > 0 ? condition + "\n" + stackTrace.TrimEnd() : condition;
            _drawnWidth = -1f;
        }
    }
}
