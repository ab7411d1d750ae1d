// For particles, lines, trails and other effects: texture x vertex colour x tint, unlit. "_DstBlend" = 1 makes it glow.
#pragma shader "Effect"
#pragma queue Transparent
#pragma tag DefaultUnlit

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
instanced vec4 _TintColor = vec4(1);
uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _ZWrite = 0;
uniform float _Cull = 0;

varying vec2 vUv;
varying vec4 vColor;

#pragma vertex
void main() {
    gl_Position = worldToClip(worldPosition());
    vUv = placeUv(aUv.xy, _MainTex_ST);
    vColor = aColor * _TintColor;
}

#pragma fragment
void main() { fragColor = texture(_MainTex, vUv) * vColor; }
