/*
 * Selects the style ITextMetrics measures text in; the default value is Normal.
 */
namespace Glimmerwing.Engine
{
    public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
}
