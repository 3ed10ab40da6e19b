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

        /// <summary>Draws the line as a plain button; a click on it shows or hides the stack trace.</summary>
        public void Draw()
        {
            // The shown text is kept, not formatted per pass: a console left open allocates nothing per frame.
            if (ImGuiLayout.Button(_shown, _color, false)) ToggleFullLog();
        }

        /// <summary>Shows or hides the stack trace.</summary>
        public void ToggleFullLog()
        {
            fullLog = !fullLog;
            _shown = fullLog && stackTrace.Length > 0 ? condition + "\n" + stackTrace.TrimEnd() : condition;
        }
    }
}
