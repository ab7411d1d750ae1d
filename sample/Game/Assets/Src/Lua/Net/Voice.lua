-- Push to talk: hold F2 and speak. The desktop's voice service reaches no other player, so the message is played back.
local Frame = require "Core/Frame"

local Input, TALK_KEY = CS.Engine.Input, CS.Engine.Key.F2

local Voice = {}

-- The host keeps its recording and playing flags here.
VoiceData = {}

-- `tell` gets texts for the player.
function Voice.Start(tell)
    local client = CS.VarnVoice.VoiceInterfaceClient()
    client:InitVoiceSDK()

    CS.VarnVoice.VoiceListener.BindSendMsgToServer(function(message)
        local fileId = message:match("^0#(.-)#")
        if not fileId then return tell("Nothing was recorded. Is there a microphone?") end
        client:PlayAudio(fileId, function() end)
    end)

    Frame.OnUpdate(function()
        client:Update()
        if Input.GetKeyDown(TALK_KEY) then
            tell("Recording…")
            client:StartRecord("", "", 0, 0, nil, nil)
        elseif Input.GetKeyUp(TALK_KEY) then
            client:StopRecord()
        end
    end)
end

return Voice
