// What the HUD's shaders share: the vertex is an anchor in the world, and aUv1 its offset from there in screen pixels.
#pragma queue Overlay
#pragma tag DefaultUnlit
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma cull Off
#pragma depth_test Always
#pragma depth_write Off

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform float _ReverseY = 1;

varying vec2 vUv;
varying vec4 vColor;

#ifdef VERTEX
void passHudQuad() {
    vec4 anchor = worldToClip(aPosition);

    // Text is only crisp on whole pixels. So the anchor snaps to one, and the half pixels that centring leaves are dropped.
    vec2 offset = mix(aUv1.xy, floor(aUv1.xy), lessThan(abs(fract(aUv1.xy) - 0.5), vec2(0.01)));
    vec2 pixel = floor((anchor.xy / anchor.w + 1.0) * 0.5 * _ScreenSize.xy + 0.5) + offset * vec2(1.0, _ReverseY);

    bool behindCamera = anchor.w <= 0.0 || anchor.z < -anchor.w;
    gl_Position = behindCamera ? vec4(0.0, 0.0, 2.0, 1.0) : vec4(pixel * _ScreenSize.zw * 2.0 - 1.0, 0.0, 1.0);
    vUv = placeUv(aUv.xy, _MainTex_ST);
    vColor = aColor;
}
#endif
