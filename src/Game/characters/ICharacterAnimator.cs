namespace View;

/// <summary>The animator's parameters as the character's animation writes them.</summary>
public interface ICharacterAnimator
{
    void SetBool(string name, bool value);
    void SetInteger(string name, int value);
    void SetFloat(string name, float value);
    void SetTrigger(string name);
    void ResetTrigger(string name);
    bool GetBool(string name);
    void Rebind();
}
