using System.Text;

namespace Engine.Tweening;

/// <summary>
/// Types a text in, character by character, over whatever was there: the first n visible characters
/// of the new text followed by the rest of the old one. With rich text, tags are copied whole and
/// don't count as characters.
/// </summary>
internal sealed class TextTween : Tween
{
    readonly Func<string> _getter;
    readonly Action<string> _setter;
    readonly string _end;
    readonly bool _richText;
    readonly StringBuilder _builder = new();
    string _start = "";
    int _visible, _shown = -1;

    public TextTween(Func<string> getter, Action<string> setter, string end, float duration, bool richText) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end ?? "";
        _richText = richText;
    }

    protected override void Startup()
    {
        _start = _getter() ?? "";
        _visible = CountVisible(_end);
        _shown = -1;
    }

    protected override void Apply(float eased, int increments)
    {
        var n = Math.Clamp((int)MathF.Floor(eased * _visible + 1e-4f), 0, _visible);
        if (n == _shown) return;
        _shown = n;
        if (n == _visible) { _setter(_end); return; }
        _builder.Clear();
        var taken = 0;
        for (var i = 0; i < _end.Length && taken < n; i++)
        {
            if (_richText && TagLength(_end, i) is var tag and > 0)
            {
                _builder.Append(_end, i, tag);
                i += tag - 1;
                continue;
            }
            _builder.Append(_end[i]);
            taken++;
        }
        if (_start.Length > n) _builder.Append(_start, n, _start.Length - n);
        _setter(_builder.ToString());
    }

    int CountVisible(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (_richText && TagLength(s, i) is var tag and > 0) { i += tag - 1; continue; }
            n++;
        }
        return n;
    }

    static int TagLength(string s, int i)
    {
        if (s[i] != '<') return 0;
        var close = s.IndexOf('>', i + 1);
        return close < 0 ? 0 : close - i + 1;
    }
}
