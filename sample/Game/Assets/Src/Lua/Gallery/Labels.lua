local Engine = CS.Engine

local GOLD, CREAM = Engine.Color(1, 0.8, 0.35), Engine.Color(1, 0.95, 0.84)

return {
    title = "Labels in the world",
    Play = function(stage)
        -- Unlike name plates these are ordinary objects, so they are turned to face the camera.
        local signs = stage:Spawn("Labels/Signs.prefab", 0, 1.5, 0).Transform
        signs.Rotation = Engine.Camera.Main.Transform.Rotation

        local function part(name, type) return signs:Find(name):GetComponent(typeof(type)) end
        local gauge, stars = part("Gauge", CS.CSSpriteMesh), part("Stars", CS.CSSpriteRender)
        local percent = part("Percent", CS.CSSpriteMeshAtlasLabel)
        part("Heading", CS.CSLabel):SetTwoColTex("灯谷 ", "Lantern Vale", GOLD, CREAM)

        local seconds = 0
        stage:OnUpdate(function(deltaTime)
            seconds = seconds + deltaTime
            local share = math.min(seconds % 5 / 4, 1)
            gauge.fillAmount, stars.fillAmount = share, math.ceil(share * 5) / 5
            percent.text = math.floor(share * 100) .. "%"
        end)

        -- A damage label goes back to the pool by itself.
        stage:Repeat(0.6, function()
            local label = CS.ResourceManager.Instantiate("Labels/Damage.prefab", signs):GetComponent(typeof(CS.CSSpriteDamageLabel))
            label:StartPlay(0, "-" .. math.random(80, 999), Engine.Vector3(4, 0, 0), 1)
        end)
    end,
}
