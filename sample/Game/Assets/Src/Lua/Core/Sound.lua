-- The game's two sound groups.
local audio = CS.AudioManager.instance

local Sound = { MUSIC = 1, EFFECTS = 2 }

-- Groups outlive a restart of the scripts.
for group, name in ipairs { "Music", "Effects" } do
    if not audio:GetGroup(group) then audio:CreateGroup(group, name) end
end

function Sound.SetVolume(group, volume)
    audio:SetVolume(group, volume)
end

function Sound.PlayMusic(name)
    return audio:Play(Sound.MUSIC, "Sound/" .. name .. ".wav", true, 0.35, nil, 2, 0)
end

-- A template's own sound, from where `target` stands.
function Sound.PlayAt(template, target)
    return audio:PlaySource(Sound.EFFECTS, "Sound/" .. template .. ".prefab", target, 2, 0)
end

-- Placed sounds are heard from a little above `transform`.
function Sound.Follow(transform)
    audio:AttachAudioListener(transform, CS.Engine.Vector3(0, 1.6, 0))
end

function Sound.Play(name)
    audio:Play(Sound.EFFECTS, "Sound/" .. name .. ".wav", false, 0.7, nil, 0, 0)
end

return Sound
