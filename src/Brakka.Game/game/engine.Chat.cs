using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The story chat: a queue of lines (speaker, picture, text) shown one after another in a box
/// that slides in over the bottom of the field and out again after the last line.
/// </summary>
public partial class engine
{
    /// <summary>Frames each line stays up.</summary>
    const int chatLineFrames = 240;

    public string[] chatString = new string[999];
    public string[] chatPerson = new string[999];
    public string[] chatImage = new string[999];
    public int chatCoundown;
    /// <summary>Next line to show; −1 while no chat runs.</summary>
    public int currentChat = -1;
    public SceneObject? chatObject;
    public SpriteRenderer? _chatPicture;
    public UIText? _chatNama, _chatText;
    /// <summary>0 still, 1 sliding in, 2 sliding out.</summary>
    public int chatMoveState;

    /// <summary>Queues one line after those already waiting.</summary>
    public void addChat(string whatChat, string whatName, string whatImage)
    {
        for (int slot = 0; slot < chatString.Length; slot++)
        {
            if (!string.IsNullOrEmpty(chatString[slot])) continue;
            chatString[slot] = whatChat;
            chatPerson[slot] = whatName;
            chatImage[slot] = whatImage;
            World.Log.Info("add chat " + slot + " = " + whatChat);
            return;
        }
    }

    /// <summary>Shows the chat box (built the first time) and starts from the first queued line.</summary>
    public void startChat()
    {
        currentChat = 0;
        chatMoveState = 1;
        if (chatObject == null)
        {
            chatObject = World.Resources.Instantiate("prefab/prefab_chat");
            if (chatObject == null) return;
            chatObject.SetParent(canvas_popup);
            chatObject.LocalScale = Vector3.One;
            _chatNama = chatObject.FindChild("textNama")?.GetComponent<UIText>();
            _chatText = chatObject.FindChild("textChat")?.GetComponent<UIText>();
            _chatPicture = chatObject.FindChild("picture")?.GetComponent<SpriteRenderer>();
        }
        chatObject.SetActive(true);
        chatObject.LocalPosition = new Vector3(0, 0.584f, 10);
    }

    /// <summary>
    /// Every unpaused frame: the next line when the current one's time is up (the box leaves when
    /// none is left), then one step of the box's slide.
    /// </summary>
    public void updateChat()
    {
        int before = chatCoundown;
        chatCoundown -= 1;
        if (before <= 1 && currentChat >= 0)
        {
            if (string.IsNullOrEmpty(chatString[currentChat]))
            {
                clearChat();
                chatMoveState = 2;
            }
            else
            {
                if (_chatNama != null) _chatNama.Text = chatPerson[currentChat];
                if (_chatText != null) _chatText.Text = chatString[currentChat];
                if (_chatPicture != null) _chatPicture.Sprite = zarn_class.getSprite(World, chatImage[currentChat]);
                chatCoundown = chatLineFrames;
                currentChat += 1;
            }
        }
        if (chatObject == null || chatMoveState == 0) return;
        var p = chatObject.LocalPosition;
        p.Y -= 0.01f;
        chatObject.LocalPosition = p;
        if (chatMoveState == 1)
        {
            World.Log.Info("chatMoveState 1 -> " + invariant(p.Y));
            if (Math.Abs(p.Y - 0.384f) <= 0.01f) chatMoveState = 0;
        }
        else
        {
            World.Log.Info("chatMoveState 2 -> " + invariant(p.Y));
            if (Math.Abs(p.Y - 0.184f) <= 0.01f)
            {
                chatObject.SetActive(false);
                chatMoveState = 0;
                World.Log.Info("chatMoveState 2 -> END");
            }
        }
    }

    /// <summary>Empties the queue: no chat runs.</summary>
    public void clearChat()
    {
        chatCoundown = 0;
        Array.Fill(chatString, "");
        Array.Fill(chatPerson, "");
        Array.Fill(chatImage, "");
        currentChat = -1;
    }
}
